#!/usr/bin/env bash
# Makes every release into release/out/: the Windows zip, the macOS bundles (Apple silicon and Intel) zipped, and the
# Linux tarball, each with the game's licence and the third-party notices. The version comes from
# Directory.Build.props; CHANGELOG.md must start with it. Needs the .NET SDK, clang or gcc (to link the Linux native build),
# zip and tar.
set -euo pipefail

cd "$(dirname "$0")/.."
root="$PWD"
out="$root/release/out"

version="$(dotnet msbuild src/Pipwell.Desktop -getProperty:Version)"
# The changelog's first release heading: "## VERSION — YYYY-MM-DD".
heading="$(grep -m1 '^## ' CHANGELOG.md)"
if [[ ! "$heading" =~ ^##\ ([^ ]+)\ —\ ([0-9]{4}-[0-9]{2}-[0-9]{2})$ ]] || [ "${BASH_REMATCH[1]}" != "$version" ]; then
    echo "CHANGELOG.md must start with \"## $version — YYYY-MM-DD\", not \"$heading\"" >&2
    exit 1
fi
date="${BASH_REMATCH[2]}"
echo "== Pipwell $version ($date)"

rm -rf "$out"
mkdir -p "$out/stage"
stage="$out/stage"

# The game's published folder for a system, with the licences beside it.
publish() {
    local rid="$1"
    rm -rf "publish/$rid"
    dotnet publish src/Pipwell.Desktop -p:PublishProfile="$rid" -nologo -v quiet
    for notice in LICENSE THIRD-PARTY-NOTICES.txt assets/fonts/LICENSE_FONT; do
        test -s "publish/$rid/$notice" || { echo "publish/$rid lacks $notice" >&2; exit 1; }
    done
}

echo "== Windows (x64)"
publish win-x64
windows="Pipwell-$version-windows-x64"
cp -R publish/win-x64 "$stage/$windows"
mv "$stage/$windows/Pipwell.Desktop.exe" "$stage/$windows/Pipwell.exe"
(cd "$stage" && zip -qr -X "$out/$windows.zip" "$windows")

for arch in arm64 x64; do
    echo "== macOS ($arch)"
    publish "osx-$arch"
    bundle="$stage/macos-$arch/Pipwell.app"
    mkdir -p "$bundle/Contents/Resources"
    # The executable with everything it loads beside it, where the bundle keeps executables: the .NET host looks for
    # the runtime and the native libraries in its own folder.
    cp -R "publish/osx-$arch" "$bundle/Contents/MacOS"
    mv "$bundle/Contents/MacOS/Pipwell.Desktop" "$bundle/Contents/MacOS/Pipwell"
    chmod 755 "$bundle/Contents/MacOS/Pipwell"
    cp release/icons/pipwell.icns "$bundle/Contents/Resources/Pipwell.icns"
    # The oldest macOS that every library of the bundle was built for (the bundled libraylib.dylib asks for 15).
    sed -e "s/@VERSION@/$version/g" -e "s/@MINIMUM_SYSTEM@/15.0/" release/macos/Info.plist.in > "$bundle/Contents/Info.plist"
    printf 'APPL????' > "$bundle/Contents/PkgInfo"
    (cd "$stage/macos-$arch" && zip -qry -X "$out/Pipwell-$version-macos-$arch.zip" Pipwell.app)
done

echo "== Linux (x64, native)"
rm -rf publish/linux-x64
dotnet publish src/Pipwell.Desktop -p:PublishProfile=linux-x64 -nologo -v quiet
linux="pipwell-$version-linux-x64"
dir="$stage/$linux"
cp -R publish/linux-x64 "$dir"
mv "$dir/Pipwell.Desktop" "$dir/pipwell"
id=org.pipwell.Pipwell
mkdir -p "$dir/share/applications" "$dir/share/metainfo"
sed "s|@EXEC@|pipwell|" "release/linux/$id.desktop.in" > "$dir/share/applications/$id.desktop"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$date/" "release/linux/$id.metainfo.xml.in" > "$dir/share/metainfo/$id.metainfo.xml"
for size_dir in release/icons/hicolor/*; do
    size="$(basename "$size_dir")"
    mkdir -p "$dir/share/icons/hicolor/$size/apps"
    cp "$size_dir/pipwell.png" "$dir/share/icons/hicolor/$size/apps/$id.png"
done
install -m 755 release/linux/install.sh "$dir/install.sh"
tar -C "$stage" --owner=0 --group=0 -czf "$out/$linux.tar.gz" "$linux"

rm -rf "$stage"
echo "== release/out"
(cd "$out" && ls -l --block-size=K)

#!/bin/sh
# Installs Pipwell for this user: the game in ~/.local/lib/pipwell, the command ~/.local/bin/pipwell, the menu
# entry, the icon and the metainfo in the data home (~/.local/share). Running it again puts this version in place of
# the one installed. `sh install.sh --uninstall` removes what it installed; the player's progress and settings stay.
set -eu

here="$(cd "$(dirname "$0")" && pwd)"
data_home="${XDG_DATA_HOME:-$HOME/.local/share}"
game="$HOME/.local/lib/pipwell"
bin="$HOME/.local/bin"
id=org.pipwell.Pipwell

remove() {
    rm -rf "$game"
    rm -f "$bin/pipwell" "$data_home/applications/$id.desktop" "$data_home/metainfo/$id.metainfo.xml"
    for icon in "$data_home"/icons/hicolor/*/apps/$id.png; do rm -f "$icon"; done
}

refresh_menus() {
    if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data_home/applications" || true; fi
    if command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$data_home/icons/hicolor" || true; fi
}

if [ "${1:-}" = "--uninstall" ]; then
    remove
    refresh_menus
    echo "Pipwell is removed. Its progress and settings stay in $data_home/pipwell and ${XDG_CONFIG_HOME:-$HOME/.config}/pipwell."
    exit 0
fi

remove
mkdir -p "$game" "$bin" "$data_home/applications" "$data_home/metainfo"
# The game's own files: all but what this script places elsewhere.
for entry in "$here"/* "$here"/.[!.]*; do
    [ -e "$entry" ] || continue
    case "$(basename "$entry")" in
        install.sh | share) ;;
        *) cp -R "$entry" "$game/" ;;
    esac
done
ln -s "$game/pipwell" "$bin/pipwell"
sed "s|^Exec=.*|Exec=\"$game/pipwell\"|" "$here/share/applications/$id.desktop" > "$data_home/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$data_home/metainfo/"
for size_dir in "$here"/share/icons/hicolor/*; do
    size="$(basename "$size_dir")"
    mkdir -p "$data_home/icons/hicolor/$size/apps"
    cp "$size_dir/apps/$id.png" "$data_home/icons/hicolor/$size/apps/"
done
refresh_menus
echo "$("$game/pipwell" --version) is installed: start it from the menu, or with $bin/pipwell."
case ":$PATH:" in
    *":$bin:"*) ;;
    *) echo "($bin is not on PATH, so the command needs its full path.)" ;;
esac

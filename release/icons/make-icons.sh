#!/usr/bin/env bash
# Draws the game's icon, the red die showing five that the window wears (src/Pipwell.Desktop/DieIcon.cs, 64 pixels
# on a side), at 1024 pixels with the same proportions, and makes from it what each system's release needs: PNGs in
# the hicolor sizes (Linux), pipwell.ico (Windows) and pipwell.icns (macOS). The results are committed; run this
# again only when the die changes. Needs ImageMagick and png2icns (Debian packages imagemagick and icnsutils).
set -euo pipefail
cd "$(dirname "$0")"

convert=/usr/bin/convert
scale=16 # 64 pixels in the window's icon, 1024 here
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The window's die: a rounded square (corner 14) of rgb(230,57,70), white pips of radius 6 at the five spots.
pips=""
for spot in "18 18" "45 18" "32 32" "18 45" "45 45"; do
    read -r x y <<<"$spot"
    cx=$(( (x * 2 + 1) * scale / 2 )); cy=$(( (y * 2 + 1) * scale / 2 ))
    pips+=" circle $cx,$cy $((cx + 6 * scale)),$cy"
done
"$convert" -size 1024x1024 xc:none \
    -fill "rgb(230,57,70)" -draw "roundrectangle 0,0 1023,1023 $((14 * scale)),$((14 * scale))" \
    -fill white -draw "$pips" \
    "$work/1024.png"

rm -rf hicolor
for size in 16 22 24 32 48 64 128 256 512; do
    mkdir -p "hicolor/${size}x${size}"
    "$convert" "$work/1024.png" -resize "${size}x${size}" -strip "hicolor/${size}x${size}/pipwell.png"
done
"$convert" "$work/1024.png" -define icon:auto-resize=256,128,64,48,32,24,16 pipwell.ico
for size in 16 32 48 128 256 512; do "$convert" "$work/1024.png" -resize "${size}x${size}" -strip "$work/icns-$size.png"; done
cp "$work/1024.png" "$work/icns-1024.png"
png2icns pipwell.icns "$work"/icns-{16,32,48,128,256,512,1024}.png >/dev/null

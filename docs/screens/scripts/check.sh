#!/usr/bin/env bash
# Fails when a committed picture of the docs no longer matches what the game draws. From the repository's root:
#
#     bash docs/screens/scripts/check.sh [DIR]
#
# Takes every picture again with run.sh, under DIR (kept for a look, with a picture of the differences beside each
# one that differs) or in a temporary folder, and compares each with the committed one pixel by pixel: a pixel
# differs when its colour is more than 3 % of full scale away (about 8 of 255), and a picture matches while at most
# one pixel in 5,000 (0.02 %) differs. The tolerance leaves room for the last bits of smoothing that software OpenGL
# on another processor may round otherwise; a changed colour, a moved die or a changed digit is beyond it. A
# committed picture that no run takes fails too. The "before" screens are history and are not compared.
set -euo pipefail

cd "$(dirname "$0")/../../.."
fuzz=3%
allowed_per_million=200
remake="bash docs/screens/scripts/run.sh"

for tool in compare identify; do
    if ! command -v "$tool" >/dev/null 2>&1; then
        echo "$tool (ImageMagick) is needed to compare the pictures" >&2
        exit 1
    fi
done

keep=""
if [ "$#" -gt 0 ]; then
    new="$1"
    keep=1
else
    new="$(mktemp -d)"
    trap 'rm -rf "$new"' EXIT
fi
bash docs/screens/scripts/run.sh --into "$new"

checked=0
differ=()
report() { printf '%-44s %s\n' "$1" "$2"; }
mapfile -t taken_pictures < <(cd "$new" && find docs -name '*.png' ! -name '*-differences.png' | sort)
for picture in "${taken_pictures[@]}"; do
    checked=$((checked + 1))
    taken="$new/$picture"
    if [ ! -f "$picture" ]; then
        report "$picture" "not committed"
        differ+=("$picture")
        continue
    fi
    size="$(identify -format '%wx%h' "$picture")"
    taken_size="$(identify -format '%wx%h' "$taken")"
    if [ "$size" != "$taken_size" ]; then
        report "$picture" "committed $size, drawn $taken_size"
        differ+=("$picture")
        continue
    fi
    # compare prints the count of differing pixels on its error output; it exits 1 when some differ, 2 on an error.
    status=0
    count="$(compare -metric AE -fuzz "$fuzz" "$picture" "$taken" null: 2>&1)" || status=$?
    if [ "$status" -gt 1 ]; then
        report "$picture" "cannot be compared: $count"
        differ+=("$picture")
        continue
    fi
    count="$(printf '%.0f' "$count")"
    pixels=$(( ${size%x*} * ${size#*x} ))
    share="$(awk -v c="$count" -v p="$pixels" 'BEGIN { printf "%.3f %%", 100 * c / p }')"
    if [ $((count * 1000000)) -gt $((allowed_per_million * pixels)) ]; then
        report "$picture" "DIFFERS: $count of $pixels pixels ($share)"
        differ+=("$picture")
        # Beside the new picture, where it is kept: the differing pixels in red over a faded committed picture.
        if [ -n "$keep" ]; then compare -fuzz "$fuzz" "$picture" "$taken" "${taken%.png}-differences.png" || true; fi
    else
        report "$picture" "matches ($count pixels, $share)"
    fi
done

# Every committed picture but the historical "before" screens is taken by a run.
while read -r picture; do
    if [ ! -f "$new/$picture" ]; then
        report "$picture" "no run of docs/screens/scripts/pictures.txt takes it"
        differ+=("$picture")
    fi
done < <(git ls-files 'docs/*.png' | grep -v -- '-before\.png$' | sort)

if [ "${#differ[@]}" -gt 0 ]; then
    echo "${#differ[@]} of the docs' pictures no longer match what the game draws (tolerance: colour within $fuzz," \
        "at most $allowed_per_million pixels in a million). Take them all again with: $remake" >&2
    exit 1
fi
echo "all $checked pictures match what the game draws"

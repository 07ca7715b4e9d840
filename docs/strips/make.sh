#!/usr/bin/env bash
# Frame strips of the board's feel (the merge, the fall, the chain line, the combo message): plays each moment in
# the window, one screenshot per frame, and puts a few frames side by side with imagemagick.
#   bash docs/strips/make.sh [after|before] [GAME.dll]      (STRIP_FRAMES=DIR keeps the frames)
# "after" (the default) runs this checkout's game; "before" names a build of the code before the change.
set -euo pipefail
cd "$(dirname "$0")/../.."
kind="${1:-after}"
dll="${2:-src/Pipwell.Desktop/bin/Debug/net10.0/Pipwell.Desktop.dll}"
[ "$kind" = after ] && dotnet build -v quiet -nologo src/Pipwell.Desktop >/dev/null
# STRIP_FRAMES=DIR keeps every frame in DIR (emptied first) to look at; otherwise they go when the script ends.
if [ -n "${STRIP_FRAMES:-}" ]; then
    work="$STRIP_FRAMES"
    rm -rf "$work"
    mkdir -p "$work"
else
    work="$(mktemp -d)"
    trap 'rm -rf "$work"' EXIT
fi
out=docs/screens

game() { timeout 300 xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$dll" --seed 7 --window 540x960 "$@" >/dev/null 2>&1; }
store() { sqlite3 "$1/prefs.db" "insert or replace into prefs values('$2','$3',$4)"; }

# The chain of eight round the 8 of seed 7's board, into its last die (1, 4).
chain='press 0 4
move 0 3
move 0 2
move 1 2
move 2 2
move 2 3
move 2 4
move 1 4'
# N screenshots, one a frame, named PREFIX-00.png on.
shots() { for ((i = 0; i < $2; i++)); do printf 'screenshot %s/%s-%02d.png\n' "$work" "$1" "$i"; done; }

# Frames F1 F2 ... of PREFIX, cropped to GEOMETRY, side by side, each labelled with its frame number, into FILE.
strip() {
    local prefix="$1" geometry="$2" file="$3"
    shift 3
    local frames=()
    for f in "$@"; do
        convert "$work/$prefix-$(printf %02d "$f").png" -crop "$geometry" +repage \
            -gravity south -background '#101018' -splice 0x26 -fill white -pointsize 18 -annotate +0+3 "frame $f" \
            "$work/cut-$prefix-$f.png"
        frames+=("$work/cut-$prefix-$f.png")
    done
    montage "${frames[@]}" -tile x1 -geometry +2+0 -background '#101018' "$file"
}

# 1: the merge of the chain of eight into its top-row die.
printf 'wait 1\ntapif ScratchClose\nwait 1\n%s\nrelease\n%s\nquit\n' "$chain" "$(shots m 40)" >"$work/merge.txt"
game --data-dir "$work/d1" --script "$work/merge.txt"
strip m 230x230+60+200 "$out/22-merge-$kind.png" 10 12 13 14 15 16 18 21 24 28

# 2: a chain of five 2s across the middle leaves holes under five dice, which fall one or two cells.
printf 'wait 1\ntapif ScratchClose\nwait 1\npress 0 2\nmove 1 2\nmove 2 2\nmove 2 3\nmove 3 3\nrelease\n%s\nquit\n' "$(shots f 70)" >"$work/fall.txt"
game --data-dir "$work/d2" --script "$work/fall.txt"
strip f 200x250+30+280 "$out/22-fall-$kind.png" 30 32 33 34 35 36 37 38 40 42 44

# 3: the chain line as the chain of eight is drawn (two, four, six and eight dice), then two 32s chained.
printf 'wait 1\ntapif ScratchClose\nwait 1\npress 0 4\nmove 0 3\nscreenshot %s/c-00.png\nmove 0 2\nmove 1 2\nscreenshot %s/c-01.png
move 2 2\nmove 2 3\nscreenshot %s/c-02.png\nmove 2 4\nmove 1 4\nscreenshot %s/c-03.png\nrelease\nwait 2.5
press 3 4\nmove 4 4\nscreenshot %s/c-04.png\nquit\n' "$work" "$work" "$work" "$work" "$work" >"$work/line.txt"
game --data-dir "$work/d3" --script "$work/line.txt"
strip c 540x400+0+210 "$out/22-chain-line-$kind.png" 0 1 2 3 4

# 6: the combo message after the chain of eight, from the merge to its fading out.
printf 'wait 1\ntapif ScratchClose\nwait 1\n%s\nrelease\n%s\nquit\n' "$chain" "$(shots k 100)" >"$work/combo.txt"
game --data-dir "$work/d6" --script "$work/combo.txt"
strip k 540x640+0+140 "$out/22-combo-$kind.png" 13 15 18 24 40 60 80 95

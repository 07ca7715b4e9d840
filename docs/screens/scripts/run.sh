#!/usr/bin/env bash
# Takes every picture of the docs again from the real game: the "after" screens of docs/screens.md and the pictures
# of the README and docs/economy.md. From the repository's root:
#
#     bash docs/screens/scripts/run.sh              the pictures are written over the committed ones
#     bash docs/screens/scripts/run.sh --into DIR   the same pictures under DIR (DIR/docs/...), the committed ones untouched
#
# Each run line of pictures.txt is one run of the game in a window of a fixed size on its own virtual display
# (xvfb-run), with seed 7, a fresh data folder and a fixed calendar day; its script saves the pictures. The game
# advances in fixed steps of 1/60 s whatever the machine's speed, and a screenshot shows the step that asked for it,
# so every run draws the same pictures. A strip line puts frames that the runs saved side by side. The "before"
# screens were taken on older versions of the game and are kept as they are.
set -euo pipefail

cd "$(dirname "$0")/../../.."
root="$PWD"
scripts="$root/docs/screens/scripts"
into="$root"
if [ "${1:-}" = "--into" ]; then
    into="$(mkdir -p "$2" && cd "$2" && pwd)"
    shift 2
fi
if [ "$#" -gt 0 ]; then
    echo "usage: bash docs/screens/scripts/run.sh [--into DIR]" >&2
    exit 2
fi

# The day the game sees, so that whether the day's scratch card shows is the same on every run.
day=2027-01-04
# Runs at the same time, each on its own display.
parallel="${PIPWELL_PICTURE_JOBS:-4}"

for tool in xvfb-run sqlite3 montage; do
    if ! command -v "$tool" >/dev/null 2>&1; then
        echo "$tool is needed to take the pictures" >&2
        exit 1
    fi
done

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

if ! dotnet build src/Pipwell.Desktop -nologo -v quiet > "$work/build.log" 2>&1; then
    cat "$work/build.log" >&2
    exit 1
fi
dll="$root/src/Pipwell.Desktop/bin/Debug/net10.0/Pipwell.Desktop.dll"

# One line of pictures.txt: WINDOW SCRIPT [KEY=KIND:VALUE | --set KEY=VALUE]...
# KEY=KIND:VALUE is stored in the data folder before the run (KIND is int, float or string); a run that stores
# nothing starts as a new player's first start. --set is passed to the game.
take() {
    local number="$1" size="$2" script="$3"
    shift 3
    local data="$work/$number" options=() stored=()
    while [ "$#" -gt 0 ]; do
        case "$1" in
            --set) options+=(--set "$2"); shift 2 ;;
            *=*:*) stored+=("$1"); shift ;;
            *) echo "pictures.txt, run $number: cannot read \"$1\"" >&2; return 1 ;;
        esac
    done
    # The run's script, on the fixed day.
    { echo "day $day"; cat "$scripts/$script"; } > "$work/$number.txt"
    if [ "${#stored[@]}" -gt 0 ]; then
        # A short headless run makes the data folder (its first start shows the day's scratch card, which is then
        # used up) so that the values can go into its store.
        printf 'day %s\nframes 30\n' "$day" > "$work/$number-first.txt"
        dotnet "$dll" --headless --seed 7 --data-dir "$data" --script "$work/$number-first.txt" "${options[@]}" \
            > "$work/$number.log" 2>&1 || {
            echo "run $number ($script): the first start failed:" >&2
            tail -n 20 "$work/$number.log" >&2
            return 1
        }
        local value key kind
        for value in "${stored[@]}"; do
            key="${value%%=*}"
            kind="${value#*=}"
            kind="${kind%%:*}"
            value="${value#*:}"
            case "$kind" in
                int) value="cast('$value' as integer)" ;;
                float) value="cast('$value' as real)" ;;
                string) value="'${value//\'/\'\'}'" ;;
                *) echo "pictures.txt, run $number: no kind \"$kind\"" >&2; return 1 ;;
            esac
            sqlite3 "$data/prefs.db" "insert or replace into prefs values('$key', '$kind', $value)"
        done
    fi
    # Each run has a display of its own; xvfb-run looks for a free one from its number on.
    (cd "$staged" && timeout 120 xvfb-run -a -n $((400 + 5 * number)) -s "-screen 0 1920x1600x24" \
        dotnet "$dll" --seed 7 --data-dir "$data" --window "$size" --script "$work/$number.txt" "${options[@]}") \
        >> "$work/$number.log" 2>&1 || {
        echo "run $number ($script) failed (a line number the game names counts the day line put first):" >&2
        tail -n 20 "$work/$number.log" >&2
        return 1
    }
    if grep -h '\[Error\]' "$data/pipwell.log" >&2; then
        echo "run $number ($script) logged errors" >&2
        return 1
    fi
}

# A strip line: OUTPUT [crop=GEOMETRY] FRAME...; the frames, screenshots that the runs saved outside docs/, side by
# side, each first cut to GEOMETRY (WxH+X+Y, in the window's pixels) when one is given.
strip() {
    local output="$1" crop="" frames=()
    shift
    if [ "${1%%=*}" = crop ]; then
        crop="${1#crop=}"
        shift
    fi
    local frame
    for frame in "$@"; do
        if [ ! -f "$staged/$frame" ]; then
            echo "pictures.txt: no run took $frame for $output" >&2
            return 1
        fi
        if [ -n "$crop" ]; then
            convert "$staged/$frame" -crop "$crop" +repage "$staged/$frame.cut.png"
            frames+=("$staged/$frame.cut.png")
        else
            frames+=("$staged/$frame")
        fi
    done
    mkdir -p "$(dirname "$staged/$output")"
    montage "${frames[@]}" -tile x1 -geometry +2+0 -background white "$staged/$output"
}

# The runs save their screenshots here (their scripts name them from the repository's root); what goes under docs/
# is then copied where the pictures are wanted.
staged="$work/pictures"
mkdir -p "$staged/docs"
strips=()
number=0
failed=0
running=0
while read -r line; do
    line="${line%%#*}"
    [ -z "${line// /}" ] && continue
    if [ "${line%% *}" = strip ]; then
        strips+=("${line#strip }")
        continue
    fi
    number=$((number + 1))
    # shellcheck disable=SC2086 # the line's words are the run's arguments
    take "$number" $line &
    running=$((running + 1))
    if [ "$running" -ge "$parallel" ]; then
        wait -n || failed=1
        running=$((running - 1))
    fi
done < "$scripts/pictures.txt"
while [ "$running" -gt 0 ]; do
    wait -n || failed=1
    running=$((running - 1))
done
if [ "$failed" -ne 0 ]; then
    echo "some pictures could not be taken" >&2
    exit 1
fi
for line in "${strips[@]}"; do
    # shellcheck disable=SC2086 # the line's words are the strip's pictures
    strip $line
done
cp -r "$staged/docs/." "$into/docs/"
echo "$number runs and ${#strips[@]} strips made the pictures under $into/docs"

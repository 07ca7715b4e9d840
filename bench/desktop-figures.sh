#!/usr/bin/env bash
# Desktop figures of the game against the bare Raylib program, measured in the same run on the same display:
# start-up (process start to the first presented frame), processor time per frame at 60 fps after the first
# frame, and peak memory. Each program runs K times, alternating; the medians and their ratios are printed.
# The game's runs share one seed, so each starts on the same board and shows the same hints.
# The game keeps a start-up profile in its cache folder (multicore JIT); the script gives it a cache of its own,
# measures the very first start without a profile once, then the K ordinary starts.
#
#   bash bench/desktop-figures.sh [K] [FRAMES]      (default 5 repetitions of 600 frames, 10 s each)
#
# Without a display it runs itself under xvfb-run (software OpenGL), as on a build machine.
set -euo pipefail

cd "$(dirname "$0")/.."
reps="${1:-5}"
frames="${2:-600}"

if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" "$reps" "$frames"
fi

dotnet build -c Release -v quiet -nologo src/Pipwell.Desktop/Pipwell.Desktop.csproj >/dev/null
dotnet build -c Release -v quiet -nologo bench/Pipwell.BareWindow/Pipwell.BareWindow.csproj >/dev/null
game="src/Pipwell.Desktop/bin/Release/net10.0/Pipwell.Desktop.dll"
bare="bench/Pipwell.BareWindow/bin/Release/net10.0/Pipwell.BareWindow.dll"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
export XDG_CACHE_HOME="$work/cache"

# The value of a numeric field in a one-line JSON object.
field() { sed -n "s/.*\"$2\":\([0-9.]*\).*/\1/p" <<<"$1"; }

# One line per run: start-up ms, processor ms per frame after the first, peak working set MB, processor ms per frame overall.
figures() {
    local line="$1" n first cpu firstCpu peak
    n="$(field "$line" frames)"
    first="$(field "$line" firstFrameMs)"
    cpu="$(field "$line" cpuMs)"
    firstCpu="$(field "$line" firstFrameCpuMs)"
    peak="$(field "$line" peakWorkingSetMb)"
    awk -v n="$n" -v f="$first" -v c="$cpu" -v fc="$firstCpu" -v p="$peak" \
        'BEGIN { printf "%.1f %.3f %.1f %.3f\n", f, (c - fc) / (n - 1), p, c / n }'
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

echo "$reps repetitions of $frames frames each on $DISPLAY; $(nproc) cores, $(sed -n 's/^model name[[:space:]]*: //p' /proc/cpuinfo | head -1)"
: >"$work/bare.txt"
: >"$work/game.txt"
# One start of each, not counted, so that neither pays for the first load of freshly built files; the game's
# goes into a cache of its own so that the next start is still one without a profile.
dotnet "$bare" 60 >/dev/null
XDG_CACHE_HOME="$work/throwaway-cache" dotnet "$game" --frames 60 --data-dir "$work/data-warm-up" >/dev/null 2>&1
line="$(dotnet "$game" --frames "$frames" --seed 7 --stats --data-dir "$work/data-0" 2>/dev/null | tail -1)"
figures "$line" >"$work/first.txt"
echo "game, first start (no start-up profile yet): $line"
for ((i = 1; i <= reps; i++)); do
    line="$(dotnet "$bare" "$frames" | tail -1)"
    figures "$line" >>"$work/bare.txt"
    echo "bare $i: $line"
    # A fresh data directory each time: the first start of the game, as a new player sees it.
    line="$(dotnet "$game" --frames "$frames" --seed 7 --stats --data-dir "$work/data-$i" 2>/dev/null | tail -1)"
    figures "$line" >>"$work/game.txt"
    echo "game $i: $line"
done

column_median() { awk -v c="$2" '{ print $c }' "$1" | median; }
report() {
    local name="$1" col="$2" unit="$3" aim="$4" b g
    b="$(column_median "$work/bare.txt" "$col")"
    g="$(column_median "$work/game.txt" "$col")"
    awk -v n="$name" -v u="$unit" -v b="$b" -v g="$g" -v a="$aim" 'BEGIN {
        r = g / b
        verdict = a == "" ? "" : (r <= a ? sprintf("within the aim of %.1f x", a) : sprintf("OVER the aim of %.1f x", a))
        printf "%-26s %10.3f %-4s %10.3f %-4s %6.2f x   %s\n", n, b, u, g, u, r, verdict
    }'
}
echo
printf "%-26s %15s %15s %8s\n" "median of $reps" "bare" "game" "ratio"
report "start-up (first frame)" 1 ms 1.5
report "CPU per frame (steady)" 2 ms 1.2
report "peak working set" 3 MB 1.3
report "CPU per frame (whole run)" 4 ms ""
awk -v b="$(column_median "$work/bare.txt" 1)" '{ printf "%-26s %10.3f ms %10.3f ms %6.2f x   (once, before the profile exists)\n", "first start ever", b, $1, $1 / b }' "$work/first.txt"

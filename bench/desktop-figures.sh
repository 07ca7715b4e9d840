#!/usr/bin/env bash
# Desktop figures of the game against the bare Raylib program, measured in the same run on the same display:
# start-up (process start to the first presented frame), processor time per frame at 60 fps after the first
# frame, and peak memory, of `dotnet run`'s build and of the native release build (the published folder, whose
# size is printed too). Each program runs K times, alternating; the medians and their ratios are printed. Then
# the processor time per minute of an idle game screen with its hint pulsing, and of the game in the background
# (its window out of focus), against the bare program's at 60 fps.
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
rm -rf publish/linux-x64
dotnet publish -v quiet -nologo src/Pipwell.Desktop -p:PublishProfile=linux-x64 >/dev/null
game="src/Pipwell.Desktop/bin/Release/net10.0/Pipwell.Desktop.dll"
bare="bench/Pipwell.BareWindow/bin/Release/net10.0/Pipwell.BareWindow.dll"
native="publish/linux-x64/Pipwell.Desktop"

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
echo "published folder: $(du -sb publish/linux-x64 | cut -f1) bytes ($(du -sh publish/linux-x64 | cut -f1))"
: >"$work/bare.txt"
: >"$work/game.txt"
: >"$work/native.txt"
# One start of each, not counted, so that none pays for the first load of freshly built files; the game's
# goes into a cache of its own so that the next start is still one without a profile.
dotnet "$bare" 60 >/dev/null
XDG_CACHE_HOME="$work/throwaway-cache" dotnet "$game" --frames 60 --data-dir "$work/data-warm-up" >/dev/null 2>&1
"$native" --frames 60 --data-dir "$work/native-warm-up" >/dev/null 2>&1
line="$(dotnet "$game" --frames "$frames" --seed 7 --stats --data-dir "$work/data-0" 2>/dev/null | tail -1)"
figures "$line" >"$work/first.txt"
echo "game, first start (no start-up profile yet): $line"
# The native build keeps no profile: every start of it is a first start; this one is measured once like the game's.
line="$("$native" --frames "$frames" --seed 7 --stats --data-dir "$work/native-0" 2>/dev/null | tail -1)"
figures "$line" >"$work/native-first.txt"
echo "native, first start: $line"
for ((i = 1; i <= reps; i++)); do
    line="$(dotnet "$bare" "$frames" | tail -1)"
    figures "$line" >>"$work/bare.txt"
    echo "bare $i: $line"
    # A fresh data directory each time: the first start of the game, as a new player sees it.
    line="$(dotnet "$game" --frames "$frames" --seed 7 --stats --data-dir "$work/data-$i" 2>/dev/null | tail -1)"
    figures "$line" >>"$work/game.txt"
    echo "game $i: $line"
    line="$("$native" --frames "$frames" --seed 7 --stats --data-dir "$work/native-$i" 2>/dev/null | tail -1)"
    figures "$line" >>"$work/native.txt"
    echo "native $i: $line"
done

column_median() { awk -v c="$2" '{ print $c }' "$1" | median; }
report() {
    local name="$1" col="$2" unit="$3" aim="$4" of="${5:-game}" b g
    b="$(column_median "$work/bare.txt" "$col")"
    g="$(column_median "$work/$of.txt" "$col")"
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
echo
printf "%-26s %15s %15s %8s\n" "native, median of $reps" "bare" "native" "ratio"
report "start-up (first frame)" 1 ms 1.1 native
report "CPU per frame (steady)" 2 ms 1.2 native
report "peak working set" 3 MB 1.0 native
report "CPU per frame (whole run)" 4 ms "" native
awk -v b="$(column_median "$work/bare.txt" 1)" '{ printf "%-26s %10.3f ms %10.3f ms %6.2f x   (once; aim 1.3 x)\n", "first start ever", b, $1, $1 / b }' "$work/native-first.txt"

# Processor time per minute of a running program, measured over SPAN seconds from START seconds after its start;
# the program is then stopped. With a window name, that window is given the focus and then the root window takes
# it, one second before the span: the game goes to the background.
idle_cpu() {
    local start="$1" span="$2" background="$3" pid t0 t1 win
    shift 3
    "$@" >/dev/null 2>&1 &
    pid=$!
    if [ "$background" = yes ]; then
        sleep $((start - 1))
        win="$(xdotool search --sync --name '^Pipwell$' | head -1)"
        xdotool windowfocus --sync "$win" 2>/dev/null || true
        sleep 0.5
        xdotool windowfocus "$(xdotool search --maxdepth 0 --name '' | head -1)" 2>/dev/null || true
        sleep 0.5
    else
        sleep "$start"
    fi
    t0="$(awk '{ print $14 + $15 }' "/proc/$pid/stat")"
    sleep "$span"
    t1="$(awk '{ print $14 + $15 }' "/proc/$pid/stat")"
    kill -TERM "$pid"
    wait "$pid" 2>/dev/null || true
    awk -v a="$t0" -v b="$t1" -v s="$span" -v hz="$(getconf CLK_TCK)" 'BEGIN { printf "%.0f\n", (b - a) * 1000 / hz * 60 / s }'
}

if ! command -v xdotool >/dev/null 2>&1; then
    echo; echo "(xdotool is not installed: no idle figures)"
    exit 0
fi
# The game screen left alone by a returning player: the daily card closed and one merge made (so the first-game
# guide is over), then the hint pulsing from 3.5 s after it; measured from 8 s to 18 s.
printf 'wait 0.5\ntap ScratchClose\nwait 0.5\npress 0 4\nmove 0 3\nrelease\nwait 600\n' >"$work/idle.txt"
bare_idle="$(idle_cpu 6 10 no dotnet "$bare" 100000)"
game_idle="$(idle_cpu 8 10 no dotnet "$game" --script "$work/idle.txt" --seed 7 --data-dir "$work/idle-game")"
native_idle="$(idle_cpu 8 10 no "$native" --script "$work/idle.txt" --seed 7 --data-dir "$work/idle-native")"
game_back="$(idle_cpu 8 10 yes dotnet "$game" --script "$work/idle.txt" --seed 7 --data-dir "$work/back-game")"
native_back="$(idle_cpu 8 10 yes "$native" --script "$work/idle.txt" --seed 7 --data-dir "$work/back-native")"
echo
printf "%-40s %10s ms/min\n" "bare program at 60 fps" "$bare_idle"
for row in "game screen alone, hint pulsing (dotnet run's build)|$game_idle|0.5" \
    "game screen alone, hint pulsing (native)|$native_idle|0.5" \
    "in the background (dotnet run's build)|$game_back|0.05" "in the background (native)|$native_back|0.05"; do
    IFS='|' read -r name value aim <<<"$row"
    awk -v n="$name" -v v="$value" -v b="$bare_idle" -v a="$aim" 'BEGIN {
        r = v / b; printf "%-40s %10d ms/min %6.3f x   %s\n", n, v, r, r <= a ? sprintf("within the aim of %.2f x", a) : sprintf("OVER the aim of %.2f x", a) }'
done

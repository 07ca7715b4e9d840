#!/usr/bin/env bash
# Desktop figures of the game against two references, measured in the same run on the same display: the bare
# Raylib-cs program (bench/Pipwell.BareWindow) and the same program in C (bench/bare-window-c, built here with the
# system's C compiler against the very libraylib.so the Raylib-cs package ships). For each: start-up (process start
# to the first frame shown), processor time per frame at 60 fps after the first frame, and peak memory, of
# `dotnet run`'s build and of the native release build (the published folder, whose size is printed too). Each
# program runs K times, alternating; the medians and their ratios are printed. Then the processor time per minute
# of an idle game screen with its hint pulsing, and of the game in the background (its window out of focus), each the
# median of three ten-second spans,
# against the two references' at 60 fps.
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
# The library the package ships, as the bare program's build copied it from the package.
raylib="$PWD/bench/Pipwell.BareWindow/bin/Release/net10.0/runtimes/linux-x64/native/libraylib.so"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
export XDG_CACHE_HOME="$work/cache"
"${CC:-cc}" -O2 -o "$work/bare-window" bench/bare-window-c/bare-window.c -ldl
c_bare() { "$work/bare-window" "$raylib" "$@"; }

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
echo "published folder: $(du -sb publish/linux-x64 | cut -f1) bytes ($(du -sh publish/linux-x64 | cut -f1)); load $(cut -d' ' -f1-3 /proc/loadavg)"
: >"$work/c.txt"
: >"$work/bare.txt"
: >"$work/game.txt"
: >"$work/native.txt"
# One start of each, not counted, so that none pays for the first load of freshly built files; the game's
# goes into a cache of its own so that the next start is still one without a profile.
c_bare 60 >/dev/null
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
    line="$(c_bare "$frames" | tail -1)"
    figures "$line" >>"$work/c.txt"
    echo "C $i: $line"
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
# One figure of one build against both references; an aim is a ratio against the reference it names (c or bare).
report() {
    local name="$1" col="$2" unit="$3" of="$4" aims="${5:-}" c b g
    c="$(column_median "$work/c.txt" "$col")"
    b="$(column_median "$work/bare.txt" "$col")"
    g="$(column_median "$work/$of.txt" "$col")"
    awk -v n="$name" -v u="$unit" -v c="$c" -v b="$b" -v g="$g" -v aims="$aims" 'BEGIN {
        verdict = ""
        k = split(aims, list, " ")
        for (i = 1; i <= k; i++) {
            split(list[i], aim, "=")
            r = g / (aim[1] == "c" ? c : b)
            verdict = verdict sprintf("  %s the aim of %.1f x of %s", r <= aim[2] ? "within" : "OVER", aim[2], aim[1] == "c" ? "C" : "Raylib-cs")
        }
        printf "%-26s %9.3f %-3s %9.3f %-3s %9.3f %-3s %6.2f x %6.2f x %s\n", n, c, u, b, u, g, u, g / c, g / b, verdict
    }'
}
first_start() {
    awk -v c="$(column_median "$work/c.txt" 1)" -v b="$(column_median "$work/bare.txt" 1)" -v note="$2" \
        '{ printf "%-26s %9.3f ms %9.3f ms %9.3f ms %6.2f x %6.2f x   %s\n", "first start ever", c, b, $1, $1 / c, $1 / b, note }' "$work/$1"
}
for build in game native; do
    echo
    printf "%-26s %13s %13s %13s %8s %8s\n" "$build, median of $reps" "C" "Raylib-cs" "$build" "/ C" "/ cs"
    if [ "$build" = game ]; then
        report "start-up (first frame)" 1 ms game "bare=1.5"
        report "CPU per frame (steady)" 2 ms game "bare=1.2"
        report "peak working set" 3 MB game "bare=1.3"
        report "CPU per frame (whole run)" 4 ms game
        first_start first.txt "(once, before the profile exists)"
    else
        report "start-up (first frame)" 1 ms native "c=1.2 bare=1.1"
        report "CPU per frame (steady)" 2 ms native "c=1.2 bare=1.2"
        report "peak working set" 3 MB native "c=1.1 bare=1.0"
        report "CPU per frame (whole run)" 4 ms native
        first_start native-first.txt "(once; aim 1.3 x of Raylib-cs)"
    fi
done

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
    run_ns "$pid" >"$work/t0.txt"
    sleep "$span"
    run_ns "$pid" >"$work/t1.txt"
    kill -TERM "$pid"
    wait "$pid" 2>/dev/null || true
    awk -v s="$span" 'NR == FNR { before[$1] = $2; next } { n += $2 - before[$1] } END { printf "%.0f\n", n / 1e6 * 60 / s }' "$work/t0.txt" "$work/t1.txt"
}

# Each thread of the process and the nanoseconds it has run, by the scheduler's count: the clock ticks of
# /proc/PID/stat are 10 ms, too coarse for a program in the background, and they miss short bursts of running. A
# thread that ends within the span is left out (the JIT's and the thread pool's, in `dotnet run`'s build).
run_ns() {
    local task
    for task in /proc/"$1"/task/*; do
        [ -r "$task/schedstat" ] && echo "${task##*/} $(cut -d' ' -f1 "$task/schedstat" 2>/dev/null || echo 0)"
    done
}

if ! command -v xdotool >/dev/null 2>&1; then
    echo; echo "(xdotool is not installed: no idle figures)"
    exit 0
fi
# The game screen left alone by a returning player: the daily card closed and one merge made (so the first-game
# guide is over), then the hint pulsing from 3.5 s after it; measured from 8 s to 18 s.
printf 'wait 0.5\ntap ScratchClose\nwait 0.5\npress 0 4\nmove 0 3\nrelease\nwait 600\n' >"$work/idle.txt"
# Each idle figure is the median of three runs (a fresh data folder each time).
idle_median() {
    local i
    for ((i = 1; i <= 3; i++)); do
        local args=("$@")
        args=("${args[@]//@RUN@/$i}")
        idle_cpu "${args[@]}"
    done | median
}
c_idle="$(idle_median 6 10 no "$work/bare-window" "$raylib" 100000)"
bare_idle="$(idle_median 6 10 no dotnet "$bare" 100000)"
game_idle="$(idle_median 8 10 no dotnet "$game" --script "$work/idle.txt" --seed 7 --data-dir "$work/idle-game-@RUN@")"
native_idle="$(idle_median 8 10 no "$native" --script "$work/idle.txt" --seed 7 --data-dir "$work/idle-native-@RUN@")"
game_back="$(idle_median 8 10 yes dotnet "$game" --script "$work/idle.txt" --seed 7 --data-dir "$work/back-game-@RUN@")"
native_back="$(idle_median 8 10 yes "$native" --script "$work/idle.txt" --seed 7 --data-dir "$work/back-native-@RUN@")"
echo
printf "%-52s %10s ms/min\n" "C program at 60 fps" "$c_idle"
printf "%-52s %10s ms/min %6.3f x of C\n" "bare Raylib-cs program at 60 fps" "$bare_idle" "$(awk -v a="$bare_idle" -v b="$c_idle" 'BEGIN { print a / b }')"
# The aims are against the C program.
for row in "game screen alone, hint pulsing (dotnet run's build)|$game_idle|0.1" \
    "game screen alone, hint pulsing (native)|$native_idle|0.1" \
    "in the background (dotnet run's build)|$game_back|0.005" "in the background (native)|$native_back|0.005"; do
    IFS='|' read -r name value aim <<<"$row"
    awk -v n="$name" -v v="$value" -v c="$c_idle" -v b="$bare_idle" -v a="$aim" 'BEGIN {
        r = v / c
        printf "%-52s %10d ms/min %6.3f x of C %6.3f x of Raylib-cs   %s\n", n, v, r, v / b, r <= a ? sprintf("within the aim of %.3f x of C", a) : sprintf("OVER the aim of %.3f x of C", a) }'
done

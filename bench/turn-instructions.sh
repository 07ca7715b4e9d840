#!/usr/bin/env bash
# Instructions of a whole turn and of its idle frames, counted by valgrind's callgrind (they move by a few percent
# from run to run, where times wander by tens of percent with the machine's load). Three runs of N fresh programs
# each: playing the turn, passing the same frames untouched, and only starting; the differences divided by N are the
# figures.
#
#   bash bench/turn-instructions.sh [N]      (default 40; needs valgrind; about a minute)
#
# The runtime compiles every method once, fully (no tiers), and its first collection budget is large enough that no
# collection runs at all: a collection falling in one run and not another would outweigh the turn.
set -euo pipefail
cd "$(dirname "$0")/.."
count="${1:-40}"
command -v valgrind >/dev/null || { echo "valgrind is needed (apt-get install valgrind)" >&2; exit 1; }
dotnet build -c Release bench/Pipwell.Bench -v q -nologo >/dev/null
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
for what in none idle turn; do
  DOTNET_TieredCompilation=0 DOTNET_TieredPGO=0 DOTNET_GCgen0size=0x60000000 \
    valgrind --tool=callgrind --callgrind-out-file="$out/$what.out" \
    dotnet bench/Pipwell.Bench/bin/Release/net10.0/Pipwell.Bench.dll --play "$what" "$count" >"$out/$what.log" 2>&1 &
done
wait
total() { awk '/^(summary|totals):/ { print $2; exit }' "$out/$1.out"; }
none="$(total none)"; idle="$(total idle)"; turn="$(total turn)"
awk -v n="$none" -v i="$idle" -v t="$turn" -v c="$count" 'BEGIN {
  printf "whole turn: %.2f M instructions; its idle frames: %.2f M instructions (%.2f x)\n", (t - n) / c / 1e6, (i - n) / c / 1e6, (t - n) / (i - n)
}'

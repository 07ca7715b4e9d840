#!/usr/bin/env bash
# Takes the board and HUD screens of docs/screens.md from the repository's root: bash docs/screens/scripts/run.sh
set -euo pipefail
cd "$(dirname "$0")/../../.."
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
game() { xvfb-run -a -s "-screen 0 1920x1200x24" dotnet run --project src/Pipwell.Desktop -- --seed 7 "$@" >/dev/null 2>&1; }
store() { sqlite3 "$1/prefs.db" "insert or replace into prefs values('$2','$3',$4)"; }
s=docs/screens/scripts
# A first run makes the data folder (and uses up the day's scratch card) so that values can be stored before the shot.
prepare() { game --data-dir "$1" --window 540x960 --frames 30 "${@:2}"; }

game --data-dir "$work/1" --window 540x960 --script $s/numbers.txt
game --data-dir "$work/2" --window 540x960 --script $s/spawn.txt
game --data-dir "$work/3" --window 540x960 --script $s/chain-line.txt
prepare "$work/4"; store "$work/4" CurrentLevelVal float 0.97
game --data-dir "$work/4" --window 540x960 --script $s/bar-and-line.txt
prepare "$work/5" --set brutePaypal=true; store "$work/5" StartNoVid int 5
game --data-dir "$work/5" --window 540x960 --set brutePaypal=true --script $s/header.txt
game --data-dir "$work/6" --window 1280x800 --script $s/window.txt
mv docs/screens/9-window-after.png docs/screens/9-wide-1280x800-after.png
game --data-dir "$work/7" --window 1000x700 --script $s/window.txt
mv docs/screens/9-window-after.png docs/screens/9-small-1000x700-after.png

#!/usr/bin/env bash
# Frame strips of the cards in motion and the reward moments, for docs/screens.md, from the repository's root:
#   bash docs/strips/cards.sh [TREE] [TAG]
# TREE is the source tree whose game is played (this one by default, built beforehand), TAG the pictures' suffix
# ("after" by default). Each strip is a row of window screenshots a few frames apart, put side by side.
set -euo pipefail
repo="$(cd "$(dirname "$0")/../.." && pwd)"
tree="${1:-$repo}"
tag="${2:-after}"
out="$repo/docs/screens"
scripts="$repo/docs/strips"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

game() { (cd "$work" && xvfb-run -a -s "-screen 0 1920x1200x24" dotnet run --no-build --project "$tree/src/Pipwell.Desktop" -- --seed 7 "$@" >/dev/null 2>&1); }
store() { sqlite3 "$1/prefs.db" "insert or replace into prefs values('$2','$3',$4)"; }
# A first run makes the data folder and uses up the day's scratch card, so that values can be stored before the shots.
prepare() { game --data-dir "$1" --window 540x960 --frames 30 "${@:2}"; }
# A row of the frames NAME-00.png, NAME-01.png, ... at half size.
strip() { convert "$work/$1"-[0-9][0-9].png -resize 50% +append "$out/cards-$1-$tag.png"; }

# Cash mode, a level about to clear, and the reward popup due on this showing: decline it.
prepare "$work/decline"
store "$work/decline" IsPayPalActive int 1
store "$work/decline" PaypalCount float 10.5
store "$work/decline" RewardCount int 2
store "$work/decline" CurrentLevelVal float 0.99
game --data-dir "$work/decline" --window 540x960 --script "$scripts/decline.txt"
strip decline

# The wheel opened from the main screen, then a spin and its winner.
prepare "$work/wheel"
store "$work/wheel" CoinCount int 2000
game --data-dir "$work/wheel" --window 720x1280 --script "$scripts/wheel.txt"
strip wheel-open
strip wheel-won

# The store: the previews, then a skin drawn and revealed.
prepare "$work/store"
store "$work/store" CoinCount int 2000
game --data-dir "$work/store" --window 540x960 --script "$scripts/store.txt"
strip store

# Coin mode without adverts: the end-of-level card comes, is collected and goes.
prepare "$work/end" --set ads.rewarded=false --set ads.interstitial=false --set network.reachable=false
store "$work/end" CurrentLevelVal float 0.99
game --data-dir "$work/end" --window 540x960 --set ads.rewarded=false --set ads.interstitial=false --set network.reachable=false \
    --script "$scripts/end.txt"
strip end

# The end-of-level card after a rewarded video.
prepare "$work/video" --set ads.lengthSeconds=1 --set ads.loadSeconds=0
store "$work/video" CurrentLevelVal float 0.99
game --data-dir "$work/video" --window 540x960 --set ads.lengthSeconds=1 --set ads.loadSeconds=0 --script "$scripts/video.txt"
strip video

# The day's scratch card, one band scratched off with the keys, close up.
game --data-dir "$work/scratch" --window 720x1280 --script "$scripts/scratch.txt"
convert "$work/scratch-00.png" -crop 520x330+100+510 +repage "$out/cards-scratch-$tag.png"

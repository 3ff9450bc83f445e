#!/usr/bin/env bash
# Starts the game under Xvfb and plays the menus with real clicks and keys, taking pictures on the way.
set -uo pipefail
cd "$(dirname "$0")/.."
out=${CI_OUT:-$(mktemp -d)}
data="$out/data"
mkdir -p "$data"
display=:97
Xvfb $display -screen 0 1280x720x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null' EXIT
export DISPLAY=$display
sleep 1

dotnet build -c Release src/Desktop -v q -nologo >/dev/null || exit 1
SDL_AUDIO_DRIVER=dummy dotnet run -c Release --no-build --project src/Desktop -- --data-dir "$data" --size 1280x720 >"$out/game.log" 2>&1 &
game=$!

window=""
for _ in $(seq 1 60); do
  window=$(xdotool search --name "First Bell" 2>/dev/null | head -1)
  [[ -n $window ]] && break
  sleep 0.5
done
if [[ -z $window ]]; then echo "no window appeared"; cat "$out/game.log"; kill $game 2>/dev/null; exit 1; fi

shot() { import -window root "$out/$1.png" 2>/dev/null || true; }
click() { xdotool mousemove --window "$window" "$1" "$2" click 1; sleep "${3:-1}"; }
key() { xdotool key --window "$window" "$1"; sleep "${2:-1}"; }

sleep 6                      # the splash, then the mode selection of a first launch
shot mode-selection
click 640 560 1              # the tutorial's "Let's go"
key Escape 2                 # back to the main menu
shot main-menu
key Return 3                 # Play
shot mode-selection-again
key 1 3                      # Story
click 640 500 1              # the level tutorial's "Got it"
shot level-selection
click 185 268 4              # Day 1
shot story

kill -TERM $game 2>/dev/null
wait $game
status=$?
echo "pictures and log in $out"
if grep -q "Exception" "$data/log.txt" 2>/dev/null; then echo "exceptions were logged"; grep -m3 "Exception" "$data/log.txt"; exit 1; fi
if [[ ! -s "$data/prefs.json" ]]; then echo "the game saved nothing"; exit 1; fi
# SIGTERM is a clean exit for the game.
[[ $status -eq 0 || $status -eq 143 ]]

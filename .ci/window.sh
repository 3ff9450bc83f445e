#!/usr/bin/env bash
# Starts the real game in a real window under a virtual display and plays the menus with xdotool:
# splash (privacy, consent) -> mode selection (sample ad, tutorial) -> main menu -> mode selection ->
# level selection and back, with resizes on the way, then bursts of quick presses. The game runs with
# --developer, which logs the screen rectangle of every control a player can reach and every click,
# so the clicks land where the buttons really are.
# Pictures, the log and the save end up in $CI_OUT (a fresh temporary folder by default).
# CI_DISPLAY picks the display number (such as :99); by default Xvfb takes a free one.
# CI_GAME runs that program (a published game) instead of building one here.
set -uo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${CI_OUT:-$(mktemp -d)}")
data="$out/data"
rm -rf "$data"
mkdir -p "$data"
log="$data/log.txt"
game=""
xvfb=""

fail() {
  echo "window: $*"
  [[ -f $log ]] && { echo "-- last lines of the game's log"; grep -v ' Controls:' "$log" | tail -15; }
  [[ -s $out/game.out ]] && { echo "-- the game's output"; tail -15 "$out/game.out"; }
  exit 1
}
cleanup() {
  [[ -n $game ]] && kill "$game" 2>/dev/null
  [[ -n $xvfb ]] && kill "$xvfb" 2>/dev/null
}
trap cleanup EXIT

if [[ -n ${CI_GAME:-} ]]; then
  # A published game, started from wherever it was put.
  binary=$(realpath -m "$CI_GAME")
  [[ -x $binary ]] || fail "$binary is not a program"
else
  echo "building"
  dotnet build -c Release src/Desktop -v q -nologo >"$out/build.out" 2>&1 || { cat "$out/build.out"; fail "the build failed"; }
  binary=$(find "$PWD/src/Desktop/bin/Release" -type f -name first-bell -perm -u+x | head -1)
  [[ -n $binary ]] || fail "no first-bell program was built"
fi
echo "the game: $binary"

if [[ -n ${CI_DISPLAY:-} ]]; then
  display=$CI_DISPLAY
  # A display that already answers is used as it is.
  if ! DISPLAY=$display xdotool getdisplaygeometry >/dev/null 2>&1; then
    Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >"$out/xvfb.out" 2>&1 &
    xvfb=$!
  fi
else
  exec 3>"$out/display"
  Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp >"$out/xvfb.out" 2>&1 &
  xvfb=$!
  for _ in $(seq 1 50); do [[ -s $out/display ]] && break; sleep 0.1; done
  display=":$(head -1 "$out/display")"
fi
export DISPLAY=$display
for _ in $(seq 1 50); do xdotool getdisplaygeometry >/dev/null 2>&1 && break; sleep 0.1; done
xdotool getdisplaygeometry >/dev/null 2>&1 || fail "the virtual display $DISPLAY did not start"
echo "display $DISPLAY"

# Started in its own folder, as a player starts it, so nothing can lean on this checkout.
(cd "$(dirname "$binary")" && SDL_AUDIO_DRIVER=dummy exec "$binary" --data-dir "$data" --size 1280x720 --developer) >"$out/game.out" 2>&1 &
game=$!

window=""
for _ in $(seq 1 100); do
  window=$(xdotool search --pid "$game" --name '^First Bell$' 2>/dev/null | head -1)
  [[ -n $window ]] && break
  kill -0 "$game" 2>/dev/null || fail "the game ended before its window appeared"
  sleep 0.2
done
[[ -n $window ]] || fail "no window called First Bell appeared"

shots=0
shot() {
  shots=$((shots + 1))
  local name
  name=$(printf '%02d-%s' "$shots" "$1")
  last="$out/$name.png"
  import -window "$window" "$last" 2>/dev/null || echo "window: could not take the picture $name"
}

# Fails when the last picture is one flat colour from row $1 down (the part of the window the screen grew by).
drawn_below() {
  local height colours
  height=$(identify -format %h "$last" 2>/dev/null) || fail "the picture $last cannot be read"
  ((height > $1 + 10)) || return 0
  colours=$(convert "$last" -crop "x$((height - $1))+0+$1" +repage -unique-colors txt:- | tail -n +2 | wc -l)
  ((colours > 16)) || fail "below row $1 the window shows only $colours colours in $last: the UI stops at the old height"
}

# The frame as the game drew it, saved by the game itself (F12 under --developer).
frame() {
  local mark file
  mark=$(lines)
  xdotool key --window "$window" F12
  waitfor 'Picture of the next frame: ' "the game's own picture" "$mark" 10
  file=$(tail -n +"$mark" "$log" | grep -o 'Picture of the next frame: .*' | head -1 | cut -d' ' -f6-)
  for _ in $(seq 1 50); do [[ -s $file ]] && break; sleep 0.1; done
  sleep 0.2
  shots=$((shots + 1))
  mv "$file" "$out/$(printf '%02d-%s' "$shots" "$1").png" 2>/dev/null || echo "window: the game's picture $file is missing"
}

# Waits until the log has a line matching the pattern (grep -E), from the given line on.
waitfor() {
  local pattern=$1 what=$2 from=${3:-1} timeout=${4:-20}
  for _ in $(seq 1 $((timeout * 10))); do
    tail -n +"$from" "$log" 2>/dev/null | grep -Eq "$pattern" && return 0
    kill -0 "$game" 2>/dev/null || fail "the game ended while waiting for $what"
    sleep 0.1
  done
  fail "waited ${timeout} s for $what"
}
# The number of the log's next line, from which to look for what an action brings.
lines() { echo $(($(wc -l <"$log") + 1)); }

# The centre of a reachable control in window units, from the last "Controls:" line that lists it.
where() {
  grep ' Controls:' "$log" | tail -1 | tr ';' '\n' | grep -F " $1 \"" | grep -Eo '[0-9]+,[0-9]+ [0-9]+x[0-9]+$' | cut -d' ' -f1 | tr ',' ' '
}

# Waits for the control to be reachable, then presses and releases the mouse on it in one go.
click() {
  local name=$1 at=""
  for _ in $(seq 1 100); do
    at=$(where "$name")
    [[ -n $at ]] && break
    kill -0 "$game" 2>/dev/null || fail "the game ended while waiting for the control $name"
    sleep 0.1
  done
  [[ -n $at ]] || fail "the control $name never became reachable; last seen: $(grep ' Controls:' "$log" | tail -1 | cut -c25-)"
  local mark
  mark=$(lines)
  # shellcheck disable=SC2086 # the two words of $at are x and y
  xdotool mousemove --window "$window" $at mousedown 1 mouseup 1
  waitfor "Clicked $name\$" "the click on $name to reach the game" "$mark" 5
}

# Resizes the window and waits until the controls have been reported at the new size.
resize() {
  local mark at
  mark=$(lines)
  xdotool windowsize "$window" "$1" "$2"
  waitfor "Window resized to $1x$2" "the window to take the size $1x$2" "$mark" 10
  at=$(tail -n +"$mark" "$log" | grep -n "Window resized to $1x$2" | head -1 | cut -d: -f1)
  waitfor ' Controls: ' "the controls at $1x$2" $((mark + at)) 10
}

scene() { waitfor "Scene [0-9]+:$1 loaded" "the scene $1" "${2:-1}" "${3:-20}"; }

waitfor 'Scene 0:Splash loaded' "the splash" 1 20


echo "a first launch asks for the privacy answer and the ads consent on the splash"
waitfor ' Controls: Card/Accept ' "the privacy card" 1 20
sleep 0.5
shot privacy
click Card/Accept
sleep 0.3
shot consent
click Card/Save

echo "then goes to the mode selection, where the app-open sample ad covers it for a moment"
scene ModeSelection
waitfor ' Controls: SampleAd_' "the app-open sample ad" 1 20
sleep 0.3
shot app-open-ad
click Card/Close
click Tip/Ok
sleep 0.5
shot mode-selection

echo "back to the main menu"
mark=$(lines)
click ModeCanvas/Back
scene MainMenu "$mark"
# The menu's first frame paints its pieces and uploads its courtyard: on a busy machine that takes a second or so.
sleep 2
shot main-menu

echo "play: the mode selection again, then the story's level selection"
mark=$(lines)
click MenuCanvas/Play
scene ModeSelection "$mark"
mark=$(lines)
click Story/Play
scene LevelSelection "$mark"
click Tip/Ok
sleep 0.5
shot level-selection

echo "the window made larger: the layout follows and the clicks still land"
resize 1920 1080
sleep 3 # the first frames at a new size may still be on their way to the screen
shot level-selection-1920x1080
drawn_below 730
frame level-selection-1920x1080-as-drawn

echo "back to the mode selection and the main menu"
mark=$(lines)
click LevelCanvas/Back
scene ModeSelection "$mark"
mark=$(lines)
click ModeCanvas/Back
scene MainMenu "$mark"

echo "bursts of quick presses: each press and release, however short, reaches the game"
resize 960 540
sleep 1.5
click MenuCanvas/Settings
sleep 1
shot settings-960x540
# Four taps of M, 8 ms apart (X11 reads a release and a press closer than 2 ms as the key held down).
burst() {
  local what=$1 mark count
  shift
  mark=$(lines)
  xdotool "$@"
  for _ in $(seq 1 50); do
    count=$(tail -n +"$mark" "$log" | grep -c 'Clicked Card/Sound$')
    [[ $count -ge 4 ]] && break
    sleep 0.1
  done
  sleep 0.3
  count=$(tail -n +"$mark" "$log" | grep -c 'Clicked Card/Sound$')
  [[ $count -eq 4 ]] || fail "$what toggled the sound $count times, not 4"
}
burst "four quick taps of M" key --window "$window" --delay 8 m m m m
# Four clicks of the sound button, each press and release at once, 10 ms apart.
read -r sx sy <<<"$(where Card/Sound)"
xdotool mousemove --window "$window" "$sx" "$sy"
sleep 0.2
burst "four quick clicks" click --repeat 4 --delay 10 1
shot settings-after-the-bursts

echo "closing with SIGTERM"
kill -TERM "$game"
for _ in $(seq 1 100); do kill -0 "$game" 2>/dev/null || break; sleep 0.1; done
kill -0 "$game" 2>/dev/null && fail "the game did not close within 10 s of SIGTERM"
wait "$game"
status=$?
game=""
[[ $status -eq 0 ]] || fail "the game exited with status $status after SIGTERM"
grep -q 'Closed\.' "$log" || fail "the log does not say the game closed"

echo "checking the log and the save"
if grep -Eq ' (EXCEPTION|error) ' "$log"; then grep -E ' (EXCEPTION|error) ' "$log" | head -5; fail "errors were logged"; fi
[[ -s $data/prefs.json ]] || fail "the game saved nothing"
for pair in '"TotalCoinsEarned": 1000' '"TotalEarnedGems": 5' '"SkillPoints": 50'; do
  grep -q "$pair" "$data/prefs.json" || { cat "$data/prefs.json"; fail "the save lacks $pair"; }
done
echo "window: all steps passed; $shots pictures, the log and the save are in $out"

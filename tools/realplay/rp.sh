#!/usr/bin/env bash
# Small helpers for playing the real game by hand from a shell, the way a player would: look at the
# picture, then press keys or click. Source it, then: rp_start, rp_shot NAME, rp_click X Y, rp_key K,
# rp_hold KEY SECONDS, rp_drag DX DY, rp_turn DX DY, rp_play ARGS (play.py), rp_stop. Coordinates are in the
# window's own pixels.
# RP_DISPLAY (default :18), RP_OUT (pictures and the data folder), RP_GAME (the program).
RP_DISPLAY=${RP_DISPLAY:-:18}
RP_OUT=${RP_OUT:-/tmp/realplay}
RP_SIZE=${RP_SIZE:-1280x720}
export DISPLAY=$RP_DISPLAY
mkdir -p "$RP_OUT/shots"

rp_start() {
  local game=${RP_GAME:-$(find "$(dirname "${BASH_SOURCE[0]}")/../../src/Desktop/bin/Release" -type f -name first-bell -perm -u+x | head -1)}
  game=$(realpath "$game")
  mkdir -p "$RP_OUT/data"
  (cd "$(dirname "$game")" && LIBGL_ALWAYS_SOFTWARE=1 SDL_AUDIO_DRIVER=dummy exec "$game" --data-dir "$RP_OUT/data" --size "$RP_SIZE") >"$RP_OUT/game.out" 2>&1 &
  echo $! >"$RP_OUT/game.pid"
  for _ in $(seq 1 100); do
    RP_WIN=$(xdotool search --pid "$(cat "$RP_OUT/game.pid")" --name '^First Bell$' 2>/dev/null | head -1)
    [[ -n $RP_WIN ]] && break
    sleep 0.2
  done
  echo "$RP_WIN" >"$RP_OUT/game.win"
  xdotool windowmove "$RP_WIN" 0 0
  echo "window $RP_WIN"
}

rp_win() { RP_WIN=$(cat "$RP_OUT/game.win"); }

# Saves the window's picture as shots/NAME.png (the whole screen cropped to the window).
rp_shot() {
  rp_win
  local geo x y w h
  eval "$(xdotool getwindowgeometry --shell "$RP_WIN")"
  import -window root -crop "${WIDTH}x${HEIGHT}+${X}+${Y}" +repage "$RP_OUT/shots/$1.png"
  echo "$RP_OUT/shots/$1.png"
}

rp_click() { rp_win; xdotool mousemove --window "$RP_WIN" "$1" "$2" sleep 0.1 click 1; }
rp_move() { rp_win; xdotool mousemove --window "$RP_WIN" "$1" "$2"; }
rp_key() { rp_win; xdotool windowfocus --sync "$RP_WIN" 2>/dev/null; (( $# )) && xdotool key --delay 80 "$@"; }
rp_hold() { rp_win; xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }
# Drags the pointer with the left button held, by DX DY window pixels in small steps (to look around).
rp_drag() {
  rp_win
  local x=${3:-640} y=${4:-360} steps=10 i
  xdotool mousemove --window "$RP_WIN" "$x" "$y" mousedown 1
  for i in $(seq 1 $steps); do
    xdotool mousemove --window "$RP_WIN" $((x + $1 * i / steps)) $((y + $2 * i / steps)); sleep 0.03
  done
  xdotool mouseup 1
}
# Moves the mouse by DX DY pixels in small relative steps, as a hand does. While the night's blaster is aimed the
# window holds the pointer and turns the view by the mouse's own motion, which only relative moves make: a jump of
# the pointer to a place (xdotool mousemove) turns nothing then.
rp_turn() {
  local steps=8 i
  for i in $(seq 1 $steps); do
    xdotool mousemove_relative -- $(($1 * i / steps - $1 * (i - 1) / steps)) $(($2 * i / steps - $2 * (i - 1) / steps)); sleep 0.02
  done
}
# The play script, with the system's python (it needs numpy and Pillow; tesseract reads the screen's words).
rp_play() { RP_DISPLAY=$RP_DISPLAY RP_OUT=$RP_OUT /usr/bin/python3 "$(dirname "${BASH_SOURCE[0]}")/play.py" "$@"; }
rp_stop() { kill "$(cat "$RP_OUT/game.pid")" 2>/dev/null; }

#!/usr/bin/env bash
# Times steering presses from the keyboard to the screen under a virtual X display: starts level 1 (its
# pieces taken out, so nothing stops the runner), presses the play button with the keyboard, then taps
# the left and right arrows PRESSES times (each held 0.2 s, the gaps of random length so a press falls
# anywhere in a frame), and prints the log's "Input to screen" line of each launch: frames from the frame
# that read a press to the first frame that drew the front runner moved (1 = that very frame).
# Needs xvfb and xdotool. Usage: scripts/input-to-screen.sh [LAUNCHES] [PRESSES] [GAME] [ARGS...]
set -euo pipefail
launches=${1:-3}
presses=${2:-40}
game=${3:-src/Evergreen.Desktop/bin/Release/net10.0/Evergreen}
shift $(( $# > 3 ? 3 : $# )) || true
work=$(mktemp -d)
for n in $(seq 150 199); do [ -e /tmp/.X$n-lock ] || { disp=$n; break; }; done
Xvfb ":$disp" -screen 0 1280x1100x24 -nolisten tcp >/dev/null 2>&1 & xpid=$!
gpid=
trap '[ -n "$gpid" ] && kill $gpid 2>/dev/null; kill $xpid 2>/dev/null; [ -n "${KEEP:-}" ] || rm -rf "$work"' EXIT
export DISPLAY=":$disp"
sleep 0.5
python3 -c 'import json,sys; d=json.load(open(sys.argv[1])); d["pieces"]=[]; json.dump(d,open(sys.argv[2],"w"))' \
  assets/levels/LevelsExtra/Level01_Meadow.json "$work/level.json"
for i in $(seq 1 "$launches"); do
  data="$work/data-$i"
  # The game ends itself (--after) once the presses are done, so it writes its closing log lines.
  after=$(( 8 + presses * 7 / 10 ))
  "$game" --data-dir "$data" --seed "$i" --lang en --level-file "$work/level.json" --after "$after" "$@" >/dev/null 2>&1 & gpid=$!
  sleep 4
  win=$(xdotool search --pid $gpid | tail -1)
  # The first Enter shows the focus ring on the play button, the second presses it.
  for k in 1 2; do xdotool keydown --window "$win" Return; sleep 0.12; xdotool keyup --window "$win" Return; sleep 0.4; done
  sleep 1
  for p in $(seq 1 "$presses"); do
    key=Right; [ $((p % 2)) -eq 0 ] && key=Left
    xdotool keydown --window "$win" "$key"; sleep 0.2; xdotool keyup --window "$win" "$key"
    sleep "0.$((20 + RANDOM % 30))"
  done
  wait "$gpid" || true
  gpid=
  echo "launch $i: $(grep 'Input to screen:' "$data/evergreen.log" | tail -n 1 | sed 's/.*Input to screen: //')"
done

#!/usr/bin/env bash
# Plays through the game with the keyboard alone under a virtual X screen, taking a screenshot at each step:
# menu focus, a started run, the level-complete screen, back on the menu, the settings page after the
# language switch. Needs xvfb, xdotool and imagemagick. Run from the project root:
#   scripts/keyboard-drive.sh OUTDIR
set -euo pipefail
out=${1:-screenshots/keyboard}
mkdir -p "$out"
dotnet build src/Evergreen.Desktop -c Release -v q -nologo >/dev/null
game=src/Evergreen.Desktop/bin/Release/net10.0/Evergreen
for n in $(seq 150 199); do [ -e /tmp/.X$n-lock ] || { disp=$n; break; }; done
Xvfb ":$disp" -screen 0 1280x1100x24 >/dev/null 2>&1 & xpid=$!
trap 'kill $gpid 2>/dev/null; kill $xpid 2>/dev/null' EXIT
sleep 0.5
export DISPLAY=":$disp"
# The first level without its pieces: a run anyone finishes, so the level-complete screen comes up.
level=$(mktemp --suffix=.json)
python3 -c 'import json,sys; d=json.load(open(sys.argv[1])); d["pieces"]=[]; json.dump(d,open(sys.argv[2],"w"))' \
  assets/levels/LevelsExtra/Level01_Meadow.json "$level"
"$game" --data-dir "$(mktemp -d)" --seed 5 --lang en --level-file "$level" >"$out/game.out" 2>&1 & gpid=$!
sleep 5
win=$(xdotool search --pid $gpid | tail -1)
shot() { import -window "$win" "$out/$1.png"; echo "$out/$1.png"; }
# Xvfb gives a press inside one frame to nobody: hold each key a little.
key() { xdotool keydown --window "$win" "$1"; sleep 0.12; xdotool keyup --window "$win" "$1"; sleep 0.35; }

key Return;                         shot 1-menu-focus        # the first key shows the ring on "Tap to play"
key Return; sleep 2;                shot 2-run-started
key Right; key Right; key Left
sleep 50                            # the piece-less first level ends after about 50 s
# The level-complete screen: a player on keys finds the ring already on the video offer, so Enter takes
# it at once. Then the unlock screen (no interstitial shows before three levels are completed): Tab shows
# or moves the ring and Enter presses it, until the menu of the next level is back.
shot 3-after-level-1; key Return; sleep 9   # the video, the count and the coins flying in
shot 3-after-level-2; key Tab; key Return; sleep 6
shot 4-next-menu
key Up; key Up; key Up;             shot 5-focus-on-gear     # shown on Play, then up past the map to the settings gear
key Return; sleep 0.8;              shot 6-settings          # the popup opens with the ring on its first control
key Up; key Left;                   shot 7-game-settings-focus   # up from the top goes round to the bottom row
key Return; sleep 0.8; key Down; key Down; key Down; shot 8-language-focus   # opens on the effects volume; down past the music and fullscreen to the language
key Return; sleep 0.3;              shot 9-language-switched # every text in Chinese at once
key Escape; sleep 0.8; key Escape; sleep 0.8; shot 10-menu-in-chinese   # Escape closes game settings, then settings

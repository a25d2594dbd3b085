#!/usr/bin/env bash
# Launches the built game RUNS times in one virtual X display and prints each launch's start-up line
# (window open, first frame, level on screen, in ms after the process started), then min / median /
# max of each. The data directory is kept across launches, as a player's is; the first launch (which
# fills any caches there) is reported apart; the 90th percentile is the nearest-rank one (with 11
# runs, the second slowest). Usage: scripts/startup-times.sh [RUNS] [GAME] [ARGS...]
set -euo pipefail
runs=${1:-7}
game=${2:-src/Evergreen.Desktop/bin/Release/net10.0/Evergreen}
shift $(( $# > 2 ? 2 : $# )) || true
data=$(mktemp -d)
display=:$(( 90 + RANDOM % 100 ))
Xvfb "$display" -screen 0 1280x2048x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$data"' EXIT
sleep 1
lines=()
for i in $(seq 0 "$runs"); do
  DISPLAY=$display "$game" --data-dir "$data" --after 2 "$@" >/dev/null 2>&1 || true
  line=$(grep 'Start-up:' "$data/evergreen.log" | tail -n 1)
  note=""; [ "$i" -eq 0 ] && note=" (first, fills caches)"
  echo "run $i$note: ${line#*Start-up: } (load $(cut -d' ' -f1 /proc/loadavg))"
  [ "$i" -gt 0 ] && lines+=("$line")
done
printf '%s\n' "${lines[@]}" | python3 -c '
import math, re, sys, statistics
rows = [re.findall(r"(\w[\w ]*?) (\d+) ms", l) for l in sys.stdin]
for k, name in enumerate(["window open", "first frame", "level on screen"]):
    v = sorted(int(r[k][1]) for r in rows if len(r) > k)
    if v:
        p90 = v[math.ceil(0.9 * len(v)) - 1]
        print(f"{name}: min {v[0]} / median {statistics.median(v):.0f} / p90 {p90} / max {v[-1]} ms over {len(v)} runs")
'

#!/usr/bin/env bash
# Plays the first level with the built-in player RUNS times in a virtual X display at one window size and
# prints, for each launch, the log's mid-run frame times (min / median / p95 / max, the share of frames
# that missed a 60 fps refresh, process CPU per frame), its memory line and the process's peak resident
# size; then min / median / max of the run medians and of the peak sizes.
# Usage: scripts/run-frame-times.sh [RUNS] [WxH] [GAME] [ARGS...]   (e.g. 3 1080x1920 ... --antialias msaa)
set -euo pipefail
runs=${1:-3}
size=${2:-540x960}
game=${3:-src/Evergreen.Desktop/bin/Release/net10.0/Evergreen}
shift $(( $# > 3 ? 3 : $# )) || true
for n in $(seq 200 299); do [ -e /tmp/.X$n-lock ] || { display=:$n; break; }; done
Xvfb "$display" -screen 0 1280x2048x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
data=""
trap 'kill $xvfb 2>/dev/null; [ -n "$data" ] && rm -rf "$data"' EXIT
sleep 1
out=$(mktemp)
for i in $(seq 1 "$runs"); do
  [ -n "$data" ] && rm -rf "$data"
  data=$(mktemp -d)
  # The built-in player reaches the run after about 15 s of menus and shop; 40 s leaves ~25 s of running.
  DISPLAY=$display /usr/bin/time -f 'peak %M KiB, user %U s, sys %S s' -o "$data/time.txt" \
    "$game" --data-dir "$data" --autoplay 1 --seed 7 --after 40 --window-size "$size" "$@" >/dev/null 2>&1 || true
  frames=$(grep -so 'Run frame times: .*' "$data/evergreen.log" | tail -n 1 || true)
  memory=$(grep -so 'Memory: .*' "$data/evergreen.log" | tail -n 1 || true)
  echo "run $i: ${frames#Run frame times: } | ${memory} | $(cat "$data/time.txt")" | tee -a "$out"
done
python3 - "$out" <<'EOF'
import re, sys, statistics
rows = open(sys.argv[1]).read().splitlines()
def col(pattern):
    return sorted(float(m.group(1)) for r in rows if (m := re.search(pattern, r)))
for name, pattern, unit in [("frame median", r"median ([\d.]+)", "ms"), ("frame p95", r"p95 ([\d.]+)", "ms"),
                            ("missed refreshes", r": ([\d.]+) %", "%"), ("CPU per frame", r"per frame ([\d.]+) ms", "ms"),
                            ("peak resident", r"peak (\d+) KiB", "KiB")]:
    v = col(pattern)
    if v:
        f = (lambda x: f"{x / 1024:.0f} MiB") if unit == "KiB" else (lambda x: f"{x:.2f} {unit}")
        print(f"{name}: min {f(v[0])} / median {f(statistics.median(v))} / max {f(v[-1])} over {len(v)} runs")
EOF
rm -f "$out"

#!/usr/bin/env bash
# Times whole headless autoplay runs and says how many seconds of play each wall-clock second gives.
# Each run starts from a fresh data directory (so every run plays the same levels); the first run
# warms the disk cache and is not counted. Play time is the sum of the per-level times the autoplay
# prints. Usage: scripts/headless-speed.sh [RUNS] [LEVELS] [SEED] [GAME]
set -euo pipefail
runs=${1:-5}
levels=${2:-8}
seed=${3:-7}
game=${4:-src/Evergreen.Desktop/bin/Release/net10.0/Evergreen}
out=$(mktemp)
trap 'rm -f "$out"' EXIT
walls=()
for i in $(seq 0 "$runs"); do
  data=$(mktemp -d)
  start=$(date +%s.%N)
  "$game" --headless --autoplay "$levels" --seed "$seed" --data-dir "$data" >"$out" 2>&1 || true
  end=$(date +%s.%N)
  rm -rf "$data"
  [ "$i" -gt 0 ] && walls+=("$(python3 -c "print($end - $start)")")
done
played=$(grep -o 'in [0-9.]* s' "$out" | awk '{s += $2} END {print s + 0}')
printf '%s\n' "${walls[@]}" | python3 -c '
import sys, statistics
played = float(sys.argv[1])
w = sorted(float(x) for x in sys.stdin)
med = statistics.median(w)
print(f"{len(w)} runs, {played:.1f} s of play each: wall min {w[0]:.2f} / median {med:.2f} / max {w[-1]:.2f} s;"
      f" {played / med:.0f}x real time at the median ({played / w[-1]:.0f}x-{played / w[0]:.0f}x)")
' "$played"

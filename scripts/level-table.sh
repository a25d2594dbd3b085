#!/usr/bin/env bash
# The campaign's level table: for each entry of the level list (levelNames), its piece kinds, length,
# whether it ages constantly, its barriers, its end and whether it offers the side track, and how the built-in player fares on it over five seeds, careful and
# careless, with the multiplier the level-complete screen banked for the careful player (lowest to highest).
#   scripts/level-table.sh [SEEDS] [JOBS] [new]    default 5 seeds, one job per processor; "new" plays
# the second list (levelNamesNew), each entry's file given with --level-file at its level number.
set -euo pipefail
cd "$(dirname "$0")/.."
seeds=${1:-5}
jobs=${2:-$(nproc)}
list=${3:-}
dotnet build -c Release src/Evergreen.Desktop >/dev/null
game=src/Evergreen.Desktop/bin/Release/net10.0/Evergreen
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

if [ "$list" = new ]; then
  "$game" --list-levels | awk '/^# levelNamesNew/{on=1; next} on' >"$work/levels.tsv"
else
  "$game" --list-levels | awk '/^# levelNamesNew/{exit} !/^#/' >"$work/levels.tsv"
fi
folder=$(dirname "$game")/assets/levels/LevelsExtra

# One headless run per level, skill and seed, each in a data folder of its own so nothing carries over.
while IFS=$'\t' read -r n name _rest; do
  file=-
  [ "$list" = new ] && file="$folder/$name.json"
  for skill in careful careless; do
    for s in $(seq 1 "$seeds"); do echo "$n $skill $s $file"; done
  done
done <"$work/levels.tsv" | xargs -P "$jobs" -n 4 sh -c '
  n=$0 skill=$1 seed=$2 file=$3
  d=$(mktemp -d -p "'"$work"'")
  if [ "$file" = - ]; then set --; else set -- --level-file "$file"; fi
  "'"$game"'" --headless --autoplay 1 --level "$n" --seed "$seed" --autoplay-skill "$skill" "$@" --data-dir "$d" 2>/dev/null |
    grep -m1 -E "^level [0-9]+: (complete|failed|stuck)" | sed "s/^/$n $skill /" >"$d.out" || echo "$n $skill level ?: crashed" >"$d.out"
  rm -rf "$d"'
cat "$work"/*.out >"$work/runs.txt"
[ -n "${KEEP_RUNS:-}" ] && cp "$work/runs.txt" "$KEEP_RUNS"

printf '| # | level | length | ageing | barriers | end | side track | piece kinds | careful | careless | multiplier |\n'
printf '|---|---|---|---|---|---|---|---|---|---|---|\n'
while IFS=$'\t' read -r n name length ageing barriers end side kinds; do
  careful=$(grep -c "^$n careful level [0-9]*: complete" "$work/runs.txt" || true)
  careless=$(grep -c "^$n careless level [0-9]*: complete" "$work/runs.txt" || true)
  mult=$({ grep "^$n careful level [0-9]*: complete" "$work/runs.txt" || true; } | sed -E 's/.*multiplier ([0-9.]+).*/\1/' | sort -n | awk 'NR==1{lo=$1} {hi=$1} END{if (NR) print (lo==hi ? lo : lo "-" hi); else print "-"}')
  printf '| %s | %s | %s | %s | %s | %s | %s | %s | %s/%s | %s/%s | %s |\n' "$n" "$name" "$length" "$ageing" "$barriers" "$end" "$side" "${kinds//,/, }" \
    "$careful" "$seeds" "$careless" "$seeds" "$mult"
done <"$work/levels.tsv"

#!/usr/bin/env bash
# The referee's sweep: the built-in player plays every entry of both level lists with each skill, under
# the shipped configuration and with each play-changing switch turned on once, headless and in
# parallel, while the referee watches every frame. Prints a table (list, level, skill, switch, rules
# broken) of the runs that broke a rule, or ended badly, and a total line; exits 1 when any did.
#   scripts/referee-sweep.sh GAME [--all] [--out FILE]
# GAME is the built program; --all prints every run's row; --out writes every row to FILE as well.
# SWEEP_JOBS sets how many games run at once (default: the number of processors).
set -uo pipefail

game=${1:?usage: referee-sweep.sh GAME [--all] [--out FILE]}
shift
all=0
out=""
while [ $# -gt 0 ]; do
  case "$1" in
    --all) all=1 ;;
    --out) out=$2; shift ;;
    *) echo "referee-sweep: unknown argument '$1'" >&2; exit 2 ;;
  esac
  shift
done

skills=(careful careless random)
switches=(shipped walls fixed-stairs grave-end side-track)
# Entries per list, as the game itself lists them.
first=$("$game" --list-levels | awk '/^# levelNames$/{l=1;next} /^#/{l=0} l&&/^[0-9]/{n++} END{print n+0}')
second=$("$game" --list-levels | awk '/^# levelNamesNew$/{l=1;next} /^#/{l=0} l&&/^[0-9]/{n++} END{print n+0}')
[ "$first" -gt 0 ] && [ "$second" -gt 0 ] || { echo "referee-sweep: could not read the level lists from $game" >&2; exit 2; }

one() {
  local game=$1 list=$2 level=$3 skill=$4 switch=$5
  local data; data=$(mktemp -d)
  local args=(--headless --autoplay 1 --level "$level" --seed "$level" --autoplay-skill "$skill" --data-dir "$data")
  [ "$list" = second ] && args+=(--switch second-list)
  [ "$switch" != shipped ] && args+=(--switch "$switch")
  local text rc
  text=$(timeout 300 "$game" "${args[@]}" 2>/dev/null); rc=$?
  rm -rf "$data"
  local broken
  broken=$(printf '%s\n' "$text" | sed -n 's/^referee: \(.*\) broken \([0-9]*\) time(s)$/\1 x\2/p' | paste -sd, - | sed 's/,/, /g')
  case $rc in
    0) [ -n "$broken" ] || broken="-" ;;
    4) ;;
    *) broken="${broken:+$broken, }exit status $rc" ;;
  esac
  printf '%s\t%s\t%s\t%s\t%s\n' "$list" "$level" "$skill" "$switch" "$broken"
}
export -f one

rows=$(
  for list in first second; do
    n=$first; [ "$list" = second ] && n=$second
    for ((level = 1; level <= n; level++)); do
      for skill in "${skills[@]}"; do
        for switch in "${switches[@]}"; do
          printf '%s %s %s %s\n' "$list" "$level" "$skill" "$switch"
        done
      done
    done
  done | xargs -P "${SWEEP_JOBS:-$(nproc)}" -n 4 bash -c 'one "$0" "$@"' "$game" | sort -t$'\t' -k1,1 -k2,2n -k3,3 -k4,4
)

[ -n "$out" ] && { printf 'list\tlevel\tskill\tswitch\trules broken\n%s\n' "$rows" >"$out"; }
bad=$(printf '%s\n' "$rows" | awk -F'\t' '$5 != "-"')
total=$(printf '%s\n' "$rows" | grep -c .)
nbad=$(printf '%s' "$bad" | grep -c .)
{
  printf 'list\tlevel\tskill\tswitch\trules broken\n'
  if [ "$all" -eq 1 ]; then printf '%s\n' "$rows"; elif [ -n "$bad" ]; then printf '%s\n' "$bad"; fi
} | column -t -s$'\t'
echo "referee-sweep: $total runs, $nbad broke a rule or ended badly"
# Per rule, how many runs broke it.
printf '%s\n' "$bad" | awk -F'\t' 'NF>=5{n=split($5,r,", "); for(i=1;i<=n;i++){sub(/ x[0-9]+$/,"",r[i]); c[r[i]]++}} END{for(k in c) printf "referee-sweep: %s in %d run(s)\n", k, c[k]}' | sort
[ "$nbad" -eq 0 ]

#!/usr/bin/env bash
# Drags the mouse and holds the steering keys over the built program's drag demo under a virtual X
# server, and checks the cube moved each time. Usage: scripts/drag-demo.sh [path/to/evergreen-tools] [out-dir]
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
bin="${1:-$here/src/Evergreen.Desktop.Tools/bin/Debug/net10.0/evergreen-tools}"
out="${2:-$(mktemp -d)}"
mkdir -p "$out"
if [[ ! -x "$bin" ]]; then
    echo "drag-demo: build first (dotnet build src/Evergreen.Desktop.Tools); no program at $bin" >&2
    exit 2
fi
for tool in xvfb-run xdotool; do
    command -v "$tool" >/dev/null || { echo "drag-demo: $tool is needed (apt-get install xvfb xdotool)" >&2; exit 2; }
done

run() { # $1 = what to do in the window
    xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
        "$1" --demo drag --after 6 --screenshot "$2/drag-$3.png" --data-dir "$2/data" > "$2/drag-$3.log" 2>&1 &
        pid=$!
        for _ in $(seq 50); do
            win=$(xdotool search --name "^Evergreen$" 2>/dev/null | head -n1) && [[ -n "$win" ]] && break
            sleep 0.1
        done
        [[ -n "${win:-}" ]] || { echo "no window appeared" >&2; kill $pid; exit 3; }
        sleep 1
        eval "$(xdotool getwindowgeometry --shell "$win")"
        cx=$((X + WIDTH / 2)); cy=$((Y + HEIGHT / 2))
        case "$3" in
            mouse)
                xdotool mousemove $cx $cy mousedown 1
                for i in $(seq 1 20); do xdotool mousemove $((cx + i * 8)) $cy; sleep 0.03; done
                xdotool mouseup 1 ;;
            keys)
                xdotool mousemove $((X + 5)) $((Y + 5))
                xdotool keydown Right; sleep 1; xdotool keyup Right ;;
        esac
        wait $pid
    ' _ "$bin" "$out" "$1"
    grep -o 'cube x=[-0-9.]*' "$out/drag-$1.log" | cut -d= -f2
}

status=0
for how in mouse keys; do
    x=$(run "$how")
    if awk -v x="$x" 'BEGIN { exit !(x > 0.5) }'; then
        echo "drag-demo: $how moved the cube to x=$x (screenshot $out/drag-$how.png)"
    else
        echo "drag-demo: $how did NOT move the cube (x=${x:-none}); see $out/drag-$how.log" >&2
        status=1
    fi
done
exit $status

#!/usr/bin/env bash
# Start-up time, memory and frame times of the built desktop game, several runs each, in a real X window
# (xvfb-run) on a throw-away data directory. One untimed run first makes the save, so every timed run
# starts the way a returning player's does. Then the map full of mobs (10 and 50, each from its own fresh
# save in a throw-away directory), and 50 with a scripted finger tapping a mob every 0.3 s. Last a fight at
# x10 on the battle screen, its log scrolling all the while.
# Build first: dotnet build src/MonsterDepths.Desktop -c Release
#   bench/desktop.sh [runs]            (default 7)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-7}
out=${MD_BUILD_ROOT:+$MD_BUILD_ROOT/bin/MonsterDepths.Desktop}
game=${out:-src/MonsterDepths.Desktop/bin}/Release/net10.0/monster-depths
[ -x "$game" ] || { echo "no game at $game: build it first" >&2; exit 1; }
export MONSTER_DEPTHS_ASSETS="${MONSTER_DEPTHS_ASSETS:-$(pwd)/assets}" ALSOFT_DRIVERS=null
work=$(mktemp -d /tmp/monster-depths-bench.XXXXXX)
trap 'rm -rf "$work"' EXIT
window() { xvfb-run -a -s "-screen 0 1280x1200x24" "$game" "$@" 2>>"$work/log"; }
play() { window --data-dir "$work/data" "$@"; }

echo "machine: $(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg)"
play --bench-startup >/dev/null
for _ in $(seq "$runs"); do play --bench-startup; done | tee "$work/startup"
for _ in $(seq "$runs"); do play --press btn_start --bench-frames 600; done | tee "$work/frames"
for _ in $(seq "$runs"); do window --bench-map 10; done | tee "$work/map10"
for _ in $(seq "$runs"); do window --bench-map 50; done | tee "$work/map50"
# Uncapped frames come fast: 4000 of them give the tapper about forty kills to measure.
for _ in $(seq "$runs"); do window --bench-map 50 --bench-tap-every 0.3 --bench-frames 4000; done | tee "$work/tap50"
for _ in $(seq "$runs"); do window --bench-battle; done | tee "$work/battle"
echo "machine load after: $(cut -d' ' -f1-3 /proc/loadavg)"

# Median, min and max of the number after a word in each line of a file.
stats() {
  grep -o "$2 [0-9.]*" "$1" | awk '{ print $NF }' | sort -n | awk -v what="$3" '
    { v[NR] = $1 } END { printf "%s: median %s, min %s, max %s (%d runs)\n", what, v[int((NR + 1) / 2)], v[1], v[NR], NR }'
}
stats "$work/startup" "shown" "start button shown, ms after process start"
stats "$work/startup" "press at" "start button takes a press, ms"
stats "$work/frames" "p99" "Main_2 p99 frame, ms"
stats "$work/frames" "mean" "Main_2 mean frame, ms"
stats "$work/frames" "resident" "Main_2 resident after 630 frames, MiB"
for run in map10 map50 tap50 battle; do
  stats "$work/$run" "p99" "$run p99 frame, ms"
  stats "$work/$run" "mean" "$run mean frame, ms"
  stats "$work/$run" "max" "$run worst frame, ms"
  stats "$work/$run" "physics):" "$run fixed step share, %"
  stats "$work/$run" "saving:" "$run saving share, %"
done

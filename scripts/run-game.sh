#!/usr/bin/env bash
# Runs the built game. When no backend is configured (environment, settings.json, --backend), a local server on SQLite runs beside it: on a port
# the system picks, logging to logs/server.log in the game's data directory, and it ends with the game.
# Several copies can play at once on different data directories; a second copy on the same data
# directory is refused (status 3) before it starts anything.
set -euo pipefail
cd "$(dirname "$0")/.."
export MONSTER_DEPTHS_ASSETS="${MONSTER_DEPTHS_ASSETS:-$(pwd)/assets}"
if [ -n "${MD_BUILD_ROOT:-}" ]; then
  game=$MD_BUILD_ROOT/bin/MonsterDepths.Desktop/Release/net10.0/monster-depths
  server=$MD_BUILD_ROOT/bin/MonsterDepths.Server/Release/net10.0/monster-depths-server
else
  game=src/MonsterDepths.Desktop/bin/Release/net10.0/monster-depths
  server=src/MonsterDepths.Server/bin/Release/net10.0/monster-depths-server
fi

# The save tool, a configured backend or no server build: the game alone.
if [ "${1:-}" = save ] || [ -n "${MONSTER_DEPTHS_BACKEND:-}" ] || [ ! -x "$server" ]; then exec "$game" "$@"; fi
# The game resolves its own data directory; with a mistake in the options it says so itself.
data=$("$game" "$@" --print-data-dir 2>/dev/null) || exec "$game" "$@"
# A fixture run plays in a throw-away directory and needs no backend.
[ -n "$data" ] || exec "$game" "$@"
# A backend named in settings.json or on the command line is the player's choice: no local one.
[ -z "$("$game" "$@" --print-backend 2>/dev/null)" ] || exec "$game" "$@"

mkdir -p "$data/logs"
# The game takes this lock itself; asking first keeps a refused copy from touching the running one's log.
if ! flock -n "$data/game.lock" true; then
  echo "Monster Depths is already running on the data directory $data. Close that game first, or play another data directory with --data-dir." >&2
  exit 3
fi

log=$data/logs/server.log
server_pid=""
stop_server() { if [ -n "$server_pid" ]; then kill "$server_pid" 2>/dev/null || true; wait "$server_pid" 2>/dev/null || true; fi; }
trap stop_server EXIT
"$server" --urls "http://127.0.0.1:0" >"$log" 2>&1 &
server_pid=$!
url=""
for _ in $(seq 150); do
  url=$(sed -n 's|.*Now listening on: \(http://127\.0\.0\.1:[0-9]*\).*|\1|p' "$log" | head -n 1)
  [ -n "$url" ] && break
  kill -0 "$server_pid" 2>/dev/null || break
  sleep 0.1
done
if [ -n "$url" ]; then
  export MONSTER_DEPTHS_BACKEND="$url/"
else
  echo "The local backend did not start (see $log); playing on the device clock." >&2
  stop_server
  server_pid=""
fi
status=0
"$game" "$@" || status=$?
exit "$status"

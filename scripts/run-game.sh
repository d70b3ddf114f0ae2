#!/usr/bin/env bash
# Runs the built game; when no backend is configured, a local server on SQLite runs beside it.
set -euo pipefail
cd "$(dirname "$0")/.."
export MONSTER_DEPTHS_ASSETS="${MONSTER_DEPTHS_ASSETS:-$(pwd)/assets}"
out=${MD_BUILD_ROOT:+$MD_BUILD_ROOT/bin}
game=${out:-src/MonsterDepths.Desktop/bin}/MonsterDepths.Desktop/Release/net10.0/monster-depths
[ -n "$out" ] || game=src/MonsterDepths.Desktop/bin/Release/net10.0/monster-depths
server=${out:-src/MonsterDepths.Server/bin}
[ -n "$out" ] && server=$out/MonsterDepths.Server/Release/net10.0/monster-depths-server || server=src/MonsterDepths.Server/bin/Release/net10.0/monster-depths-server
server_pid=""
if [ -z "${MONSTER_DEPTHS_BACKEND:-}" ] && [ -x "$server" ]; then
  port=5080
  "$server" --urls "http://127.0.0.1:$port" >/tmp/monster-depths-server.log 2>&1 &
  server_pid=$!
  export MONSTER_DEPTHS_BACKEND="http://127.0.0.1:$port/"
fi
trap '[ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null || true' EXIT
"$game" "$@"

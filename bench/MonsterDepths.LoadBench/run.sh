#!/usr/bin/env bash
# Builds the server and the load generator, then loads a local server on SQLite and on a throw-away
# PostgreSQL, one after the other. Everything stays on 127.0.0.1. Extra arguments go to the generator.
# Usage: bench/MonsterDepths.LoadBench/run.sh [sqlite|postgres|both] [--duration 30 ...]
set -euo pipefail
cd "$(dirname "$0")/../.."
which=${1:-both}
[ $# -gt 0 ] && shift
# A build tree per checkout, so benchmarks of two checkouts never share binaries.
export MD_BUILD_ROOT=${MD_BUILD_ROOT:-/tmp/build-loadbench-$(printf %s "$PWD" | md5sum | cut -c1-8)}
dotnet build src/MonsterDepths.Server -c Release -warnaserror -nologo -v q >/dev/null
dotnet build bench/MonsterDepths.LoadBench -c Release -warnaserror -nologo -v q >/dev/null
server=$MD_BUILD_ROOT/bin/MonsterDepths.Server/Release/net10.0/monster-depths-server
bench=$MD_BUILD_ROOT/bin/MonsterDepths.LoadBench/Release/net10.0/MonsterDepths.LoadBench
work=$(mktemp -d /tmp/md-loadbench.XXXXXX)
pid=""
cleanup() {
  [ -n "$pid" ] && kill "$pid" 2>/dev/null && wait "$pid" 2>/dev/null || true
  scripts/pg-temp.sh stop "$work/pg"
  rm -rf "$work"
}
trap cleanup EXIT
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])')

load() { echo "machine: $(nproc) cores, load average $(cut -d' ' -f1-3 /proc/loadavg) $1"; }

run_one() { # name, --db value
  echo "== $1"
  load "before"
  "$server" --urls "http://127.0.0.1:$port" --db "$2" --RateLimit:PermitsPerSecond 0 \
    --Logging:LogLevel:Default Warning >"$work/server-$1.log" 2>&1 &
  pid=$!
  for _ in $(seq 100); do curl -sf "http://127.0.0.1:$port/health" >/dev/null && break; sleep 0.1; done
  "$bench" --url "http://127.0.0.1:$port/" "${@:3}" || echo "(the generator reported errors)"
  load "after"
  kill "$pid"; wait "$pid" 2>/dev/null || true; pid=""
}

if [ "$which" = sqlite ] || [ "$which" = both ]; then
  run_one sqlite "sqlite:$work/bench.db" "$@"
fi
if [ "$which" = postgres ] || [ "$which" = both ]; then
  eval "$(scripts/pg-temp.sh start "$work/pg")"
  [ -n "${MD_TEST_POSTGRES:-}" ] || { echo "PostgreSQL is not installed" >&2; exit 1; }
  # pg-temp runs autovacuum every 5 s; the pause lets it analyse the freshly seeded board first.
  run_one postgres "postgres:$MD_TEST_POSTGRES;Maximum Pool Size=100;No Reset On Close=true" --pause-after-seed 12 "$@"
fi

#!/usr/bin/env bash
# Starts a throw-away PostgreSQL cluster on a free loopback port and prints its connection string.
# Usage: eval "$(scripts/pg-temp.sh start DIR)"  ...  scripts/pg-temp.sh stop DIR
# DIR may be private to the caller (mktemp -d): when run as root the cluster itself lives in a folder of
# its own that the postgres user owns, and DIR only records where.
set -euo pipefail
cmd=$1 dir=$2
bindir=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
if [ -z "$bindir" ]; then
  [ "$cmd" = start ] && echo "echo 'PostgreSQL is not installed' >&2"
  exit 0
fi
as_pg() { if [ "$(id -u)" -eq 0 ]; then runuser -u postgres -- "$@"; else "$@"; fi; }
case "$cmd" in
  start)
    mkdir -p "$dir"
    if [ "$(id -u)" -eq 0 ]; then
      cluster=$(mktemp -d /tmp/md-pg.XXXXXX)
      chown postgres "$cluster"
    else
      cluster="$dir/cluster"
      mkdir -p "$cluster"
    fi
    echo "$cluster" > "$dir/cluster-path"
    port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])' 2>/dev/null || echo 55432)
    if ! as_pg "$bindir/initdb" -D "$cluster/data" -U postgres -A trust >"$cluster/initdb.log" 2>&1; then
      echo "pg-temp: initdb failed:" >&2; cat "$cluster/initdb.log" >&2; exit 1
    fi
    if ! as_pg "$bindir/pg_ctl" -D "$cluster/data" -l "$cluster/log" -w \
        -o "-p $port -k $cluster -c listen_addresses=127.0.0.1 -c max_connections=300 -c autovacuum_naptime=5s" start >/dev/null; then
      echo "pg-temp: PostgreSQL did not start:" >&2; cat "$cluster/log" >&2; exit 1
    fi
    echo "export MD_TEST_POSTGRES='Host=127.0.0.1;Port=$port;Username=postgres;Database=postgres'"
    ;;
  stop)
    cluster=$(cat "$dir/cluster-path" 2>/dev/null || echo "$dir")
    [ -d "$cluster/data" ] && as_pg "$bindir/pg_ctl" -D "$cluster/data" -m fast -w stop >/dev/null 2>&1 || true
    case "$cluster" in /tmp/md-pg.*|"$dir"/*|"$dir") rm -rf "$cluster" ;; esac
    rm -rf "$dir"
    ;;
esac

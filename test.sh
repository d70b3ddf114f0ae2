#!/usr/bin/env bash
# Runs every test of Monster Depths, exactly as CI does. Installs what the tests need when run as root.
set -uo pipefail
cd "$(dirname "$0")"
root=$(pwd)
scripts/install-deps.sh || exit 1

work=$(mktemp -d /tmp/monster-depths-test.XXXXXX)
cleanup() { scripts/pg-temp.sh stop "$work/pg"; rm -rf "$work"; }
trap cleanup EXIT
eval "$(scripts/pg-temp.sh start "$work/pg")"

set -e
dotnet build MonsterDepths.sln -c Release -warnaserror -nologo -v q
# Pictures and sounds are generated, never committed.
scripts/make-assets.sh Release
set +e

export ALSOFT_DRIVERS=null
export MONSTER_DEPTHS_ASSETS="$root/assets"
status=0
: > "$work/summary"
for proj in tests/*/*.csproj; do
  dotnet test "$proj" -c Release --no-build --nologo -v q > "$work/out" 2>&1
  rc=$?
  grep -v '^\s*$' "$work/out"
  [ $rc -eq 0 ] || status=1
  grep -E "(Passed|Failed)!" "$work/out" >> "$work/summary" || true
done
awk '{ for (i = 1; i <= NF; i++) { gsub(",", "", $(i+1));
        if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1); if ($i == "Skipped:") s += $(i+1) } }
     END { printf "%d passed, %d failed, %d skipped\n", p, f, s }' "$work/summary"
exit $status

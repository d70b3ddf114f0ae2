#!/usr/bin/env bash
# Plays Monster Depths. Starts a local backend on SQLite unless a backend address is configured.
set -euo pipefail
cd "$(dirname "$0")"
scripts/install-deps.sh --play 2>/dev/null || true
dotnet build src/MonsterDepths.Desktop -c Release -nologo -v q
dotnet build src/MonsterDepths.Server -c Release -nologo -v q
scripts/make-assets.sh Release
exec scripts/run-game.sh "$@"

#!/usr/bin/env bash
# Plays Monster Depths: installs what is missing, builds, generates the pictures and sounds, then runs the
# game, with a local backend on SQLite unless one is configured (scripts/run-game.sh).
set -euo pipefail
cd "$(dirname "$0")"
scripts/install-deps.sh --play 2>/dev/null || true
mkdir -p .build
# Copies started together build one after the other: two builds of one tree at once break each other.
exec 9>.build/play.lock
flock 9
dotnet build src/MonsterDepths.Desktop -c Release -nologo -v q
dotnet build src/MonsterDepths.Server -c Release -nologo -v q
scripts/make-assets.sh Release
exec 9>&-
exec scripts/run-game.sh "$@"

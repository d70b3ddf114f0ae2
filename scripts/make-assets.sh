#!/usr/bin/env bash
# Generates assets/ from the data set when it is missing or older than the generator's inputs.
set -euo pipefail
cd "$(dirname "$0")/.."
config=${1:-Release}
stamp=assets/.stamp
inputs=$(find tools/assets data -type f \( -name '*.cs' -o -name '*.json' -o -name '*.csv' -o -name '*.csproj' \) -newer "$stamp" 2>/dev/null | head -n 1 || true)
if [ -f "$stamp" ] && [ -z "$inputs" ]; then exit 0; fi
[ -f tools/assets/Generator.cs ] || { mkdir -p assets; exit 0; }
dotnet run --project tools/assets -c "$config" --no-launch-profile -- --out assets
touch "$stamp"

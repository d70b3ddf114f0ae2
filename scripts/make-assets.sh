#!/usr/bin/env bash
# Generates assets/ from the data set when it is missing or older than the generator's inputs.
# Pictures and sounds are never committed; tools/assets draws them (deterministically) from data/catalogue.
set -euo pipefail
cd "$(dirname "$0")/.."
config=${1:-Release}
stamp=assets/.stamp
inputs=$(find tools/assets data -type f \( -name '*.cs' -o -name '*.json' -o -name '*.csv' -o -name '*.csproj' \) -newer "$stamp" 2>/dev/null | head -n 1 || true)
if [ -f "$stamp" ] && [ -z "$inputs" ]; then exit 0; fi
[ -f tools/assets/Generator.cs ] || { mkdir -p assets; exit 0; }
if [ ! -f data/catalogue/Item.json ]; then
  # The generator draws from the data set; without it there is nothing to draw. The asset lint test says so.
  echo "make-assets: no data set in data/catalogue yet; assets/ not generated" >&2
  mkdir -p assets
  exit 0
fi
dotnet run --project tools/assets -c "$config" --no-launch-profile -- --out assets
touch "$stamp"

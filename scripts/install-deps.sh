#!/usr/bin/env bash
# Installs the Debian packages the game and its tests need, when they are missing and we may install.
set -euo pipefail
packages=(xvfb xauth xdotool xclip x11-utils libgl1 libglx-mesa0 libegl1 libegl-mesa0 libgl1-mesa-dri
  fontconfig fonts-dejavu-core fonts-droid-fallback postgresql sox libfontconfig1 python3)
missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
[ ${#missing[@]} -eq 0 ] && exit 0
if [ "$(id -u)" -ne 0 ]; then
  echo "missing Debian packages: ${missing[*]} (run as root, or install them: apt-get install ${missing[*]})" >&2
  exit 1
fi
export DEBIAN_FRONTEND=noninteractive
apt-get update -qq >/dev/null
apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null

#!/usr/bin/env bash
# Installs what the game needs beside the .NET SDK on Debian: fonts for every language, the X and
# audio libraries the window uses, and for tests a virtual display, xdotool to drive it, an audio sink and sox.
set -euo pipefail
packages=(fonts-dejavu-core fonts-noto-core fontconfig libgl1 libgl1-mesa-dri libasound2 xvfb xauth xdotool pulseaudio pulseaudio-utils sox)
missing=()
for p in "${packages[@]}"; do dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p"); done
if [ ${#missing[@]} -gt 0 ]; then
  sudo=""; [ "$(id -u)" -ne 0 ] && sudo="sudo"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}"
fi

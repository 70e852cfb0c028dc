#!/usr/bin/env bash
# Installs what the game and its tests need on a fresh Debian machine of this kind:
# the .NET SDK is expected on PATH; Xvfb, Mesa, a system font and xdotool (for the window input test) come from apt.
set -euo pipefail

need=(xvfb xauth libgl1-mesa-dri fonts-dejavu-core xdotool)
missing=()
for p in "${need[@]}"; do
  dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
done

if [ "${#missing[@]}" -gt 0 ]; then
  sudo=""
  if [ "$(id -u)" -ne 0 ]; then
    if command -v sudo >/dev/null 2>&1; then sudo="sudo"; else
      echo "setup: missing packages ${missing[*]} and no root rights to install them" >&2
      exit 1
    fi
  fi
  echo "setup: installing ${missing[*]}"
  # Without these the game still builds and the window tests skip with their reason, so a failed
  # install is a warning, not the end of the run.
  if ! { $sudo apt-get update -qq && DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null; }; then
    echo "setup: warning: could not install ${missing[*]}; the desktop window tests will be skipped" >&2
  fi
fi

if ! command -v dotnet >/dev/null 2>&1; then
  echo "setup: the .NET 10 SDK (dotnet) is not on PATH" >&2
  exit 1
fi

#!/usr/bin/env bash
# Publishes the desktop game compiled ahead of time (ReadyToRun), so that a start runs compiled code instead of
# compiling each method on its first call, and prints the folder that holds the executable "Quorvane".
# Usage: tools/publish-desktop.sh [output-folder]   (default $QUORVANE_DESKTOP_DIR, else artifacts/desktop)
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-${QUORVANE_DESKTOP_DIR:-$here/artifacts/desktop}}
rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')
dotnet publish "$here/src/Quorvane.Desktop" -c Release -r "${rid:-linux-x64}" --self-contained false \
  -p:PublishReadyToRun=true -o "$out" -v q -nologo >&2
echo "$out"

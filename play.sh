#!/usr/bin/env bash
# Sets up a fresh machine and starts the game on the built-in local backend.
# Without a display (neither DISPLAY nor WAYLAND_DISPLAY set) the game runs on a virtual screen.
set -euo pipefail
cd "$(dirname "$0")"
bash tools/setup.sh
# Published compiled ahead of time: a start then runs compiled code instead of compiling each method on first use.
run=("$(bash tools/publish-desktop.sh)/Quorvane" "$@")
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  if ! command -v xvfb-run >/dev/null 2>&1; then
    echo "play: there is no display, and xvfb-run (package xvfb) is not installed to make a virtual one" >&2
    exit 1
  fi
  echo "play: no display is set, so the game runs on a virtual screen (xvfb-run, 1280x720)"
  exec xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}"
fi
exec "${run[@]}"

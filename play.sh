#!/usr/bin/env bash
# Sets up a fresh machine and starts the game on the built-in local backend.
set -euo pipefail
cd "$(dirname "$0")"
bash tools/setup.sh
dotnet run --project src/Quorvane.Desktop -c Release -- "$@"

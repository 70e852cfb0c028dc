#!/usr/bin/env bash
# Sets up a fresh machine and runs every test of the solution.
set -euo pipefail
cd "$(dirname "$0")"
bash tools/setup.sh
dotnet test Quorvane.slnx --blame-hang-timeout 5m "$@"

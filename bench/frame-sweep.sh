#!/usr/bin/env bash
# The frame sweep: every screen and dialog a debug entry opens, drawn in a real window under Xvfb with the software
# GL driver at 1280x720, beside the bare raylib anchor in the same run (the anchor runs again before each screen, so
# a drift of the machine's speed cancels out). Prints a table of mean and p95 frame time per screen, its ratio to the
# anchor run just before it, and marks each screen over the goals (1.2x the anchor's frame, p95 16.7 ms).
# Usage: bench/frame-sweep.sh [frames] [display] [entry ...]   (no entries: every entry the game lists)
set -euo pipefail
frames=${1:-240}
display=${2:-:38}
shift $(($# < 2 ? $# : 2))
here=$(cd "$(dirname "$0")/.." && pwd)
out=$(mktemp -d)
trap 'kill "${xvfb:-0}" 2>/dev/null || true; rm -rf "$out"' EXIT

dotnet build "$here/src/Quorvane.Desktop" -c Release -v q -nologo >/dev/null
dotnet build "$here/bench/Quorvane.WindowAnchor" -c Release -v q -nologo >/dev/null
game="$here/src/Quorvane.Desktop/bin/Release/net10.0/Quorvane"
anchor="$here/bench/Quorvane.WindowAnchor/bin/Release/net10.0/Quorvane.WindowAnchor"

if (($# > 0)); then
  entries=("$@")
else
  # The entries are listed in the usage text's --open line: "(a, b, c)".
  mapfile -t entries < <("$game" --help | tr -d '\n' | sed -E 's/.*--open NAME[^(]*\(([^)]*)\).*/\1/' | tr ',' '\n' | sed 's/^ *//; s/ *$//' | grep -v '^$')
fi

Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 &
xvfb=$!
sleep 1
export DISPLAY=$display XDG_DATA_HOME="$out/data" XDG_CONFIG_HOME="$out/config" LIBGL_ALWAYS_SOFTWARE=1

for entry in "${entries[@]}"; do
  "$anchor" "$frames" 1280x720 | grep '^screen' | sed "s/^/before $entry /" >>"$out/lines" || true
  timeout 300 "$game" --debug --showcase --open "$entry" --bench-frames "$frames" 2>/dev/null | grep -E '^open ' >>"$out/lines" \
    || echo "open $entry failed" >>"$out/lines"
done

python3 - "$out/lines" <<'PY'
import re, sys
anchors, rows, failed = {}, [], []
for line in open(sys.argv[1]):
    a = re.match(r'before (\S+) screen anchor .*?mean ([\d.]+) ms, p95 ([\d.]+) ms', line)
    if a:
        anchors[a.group(1)] = float(a.group(2))
        continue
    o = re.match(r'open (\S+) \S+, frames \d+: mean ([\d.]+) ms, p95 ([\d.]+) ms.*?allocated (\d+) B a frame', line)
    if o:
        rows.append((o.group(1), float(o.group(2)), float(o.group(3)), int(o.group(4))))
        continue
    f = re.match(r'open (\S+) failed', line)
    if f:
        failed.append(f.group(1))
print(f"{'screen':<28}{'mean ms':>9}{'p95 ms':>9}{'anchor ms':>11}{'ratio':>8}{'B/frame':>9}  goals")
for name, mean, p95, alloc in rows:
    base = anchors.get(name)
    ratio = mean / base if base else float('nan')
    misses = []
    if ratio > 1.2: misses.append(f"ratio {ratio:.2f} > 1.2")
    if p95 > 16.7: misses.append(f"p95 {p95:.1f} > 16.7 ms")
    print(f"{name:<28}{mean:>9.2f}{p95:>9.2f}{base or float('nan'):>11.2f}{ratio:>8.2f}{alloc:>9}  {'; '.join(misses) or 'met'}")
for name in failed:
    print(f"{name:<28}  did not open or time (see the game's log)")
PY

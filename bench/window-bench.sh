#!/usr/bin/env bash
# The window benchmark: the bare raylib anchor beside the game's stress scene, start-up screen and hub, each in a
# real window under Xvfb with the software GL driver, in one run, at 1280x720 and 1920x1080; then cold starts in
# fresh processes. Prints each screen's median mean and p95 frame time over the repeats and its ratio to the
# anchor's, the start-up times (median of the cold starts) and the resident memory at the hub.
# Usage: bench/window-bench.sh [frames] [repeats] [display]
set -euo pipefail
frames=${1:-300}
repeats=${2:-3}
display=${3:-:39}
here=$(cd "$(dirname "$0")/.." && pwd)
out=$(mktemp -d)
trap 'kill "${xvfb:-0}" 2>/dev/null || true; rm -rf "$out"' EXIT

dotnet build "$here/src/Quorvane.Desktop" -c Release -v q -nologo >/dev/null
dotnet build "$here/bench/Quorvane.WindowAnchor" -c Release -v q -nologo >/dev/null
game="$here/src/Quorvane.Desktop/bin/Release/net10.0/Quorvane"
anchor="$here/bench/Quorvane.WindowAnchor/bin/Release/net10.0/Quorvane.WindowAnchor"

Xvfb "$display" -screen 0 1920x1080x24 >/dev/null 2>&1 &
xvfb=$!
sleep 1
export DISPLAY=$display

for size in 1280x720 1920x1080; do
  for ((r = 0; r < repeats; r++)); do
    "$anchor" "$frames" "$size" | grep '^screen' >>"$out/lines"
    for screen in stress splash hub; do
      "$game" --bench-frames "$frames" --bench-screen "$screen" --window-size "$size" 2>/dev/null | grep '^screen' >>"$out/lines" || true
    done
  done
done
for ((r = 0; r < 5; r++)); do
  "$game" --bench-frames 10 --bench-screen hub 2>/dev/null | grep '^screen' | sed 's/^screen hub/screen cold/' >>"$out/lines" || true
done

python3 - "$out/lines" <<'PY'
import re, statistics, sys
rows = {}
for line in open(sys.argv[1]):
    m = re.match(r'screen (\w+) (\d+x\d+).*?mean ([\d.]+) ms, p95 ([\d.]+) ms', line)
    if not m:
        continue
    key = (m.group(1), m.group(2))
    r = rows.setdefault(key, {'mean': [], 'p95': [], 'alloc': [], 'first': [], 'hub': [], 'rss': []})
    r['mean'].append(float(m.group(3))); r['p95'].append(float(m.group(4)))
    for name, pattern in (('alloc', r'allocated ([\d.]+) B a frame'), ('first', r'first frame (\d+) ms'),
                          ('hub', r'hub shown (\d+) ms'), ('rss', r'resident (\d+) MiB')):
        f = re.search(pattern, line)
        if f:
            r[name].append(float(f.group(1)))
def med(v): return statistics.median(v) if v else float('nan')
def spread(v): return f"{min(v):.2f}-{max(v):.2f}" if v else "-"
for size in ('1280x720', '1920x1080'):
    base = rows.get(('anchor', size))
    if not base:
        continue
    a = med(base['mean'])
    print(f"{size}: anchor mean {a:.2f} ms ({spread(base['mean'])}), p95 {med(base['p95']):.2f} ms")
    for screen in ('stress', 'splash', 'hub'):
        r = rows.get((screen, size))
        if not r:
            print(f"  {screen}: no result"); continue
        extra = f", allocated {med(r['alloc']):.0f} B a frame" if r['alloc'] else ""
        if screen == 'hub' and r['rss']:
            extra += f", resident at the hub {med(r['rss']):.0f} MiB"
        print(f"  {screen}: mean {med(r['mean']):.2f} ms ({spread(r['mean'])}), p95 {med(r['p95']):.2f} ms, "
              f"ratio to the anchor {med(r['mean']) / a:.2f}{extra}")
cold = rows.get(('cold', '1280x720'))
if cold:
    print(f"cold start ({len(cold['first'])} fresh processes, median): first frame {med(cold['first']):.0f} ms "
          f"({min(cold['first']):.0f}-{max(cold['first']):.0f}), hub {med(cold['hub']):.0f} ms, resident at the hub {med(cold['rss']):.0f} MiB")
PY

#!/usr/bin/env bash
# The window benchmark: the bare raylib anchor beside the game's stress scene, start-up screen and hub, each in a
# real window under Xvfb with the software GL driver, in one run, at 1280x720 and 1920x1080; then cold starts in
# fresh processes. Prints each screen's median mean and p95 frame time over the repeats and its ratio to the
# anchor's, the start-up times (median of the cold starts), the resident memory at the hub beside the anchor's, and
# where the hub's lies. Above 1280x720 the game's canvas scales its layout to the window and so covers more pixels
# than the bare anchor, which draws at 1280x720's size: there the anchor also runs drawing its picture at the
# window's scale ("scaled anchor"), and each screen's ratio to that one is printed beside.
# Usage: bench/window-bench.sh [frames] [repeats] [display]
# SIZES and SCREENS (space-separated) narrow the run; COLD=0 leaves the cold starts out; GAME=path measures that
# build of the game instead (e.g. another branch's, for a before and after in one run).
set -euo pipefail
frames=${1:-300}
repeats=${2:-3}
display=${3:-:39}
here=$(cd "$(dirname "$0")/.." && pwd)
out=$(mktemp -d)
trap 'kill "${xvfb:-0}" 2>/dev/null || true; rm -rf "$out"' EXIT

# The game as play.sh runs it: published compiled ahead of time. GAME names another executable to measure instead.
game=${GAME:-$(bash "$here/tools/publish-desktop.sh" "$here/artifacts/bench-desktop")/Quorvane}
dotnet build "$here/bench/Quorvane.WindowAnchor" -c Release -v q -nologo >/dev/null
anchor="$here/bench/Quorvane.WindowAnchor/bin/Release/net10.0/Quorvane.WindowAnchor"

Xvfb "$display" -screen 0 1920x1080x24 >/dev/null 2>&1 &
xvfb=$!
sleep 1
export DISPLAY=$display

for size in ${SIZES:-1280x720 1920x1080}; do
  for ((r = 0; r < repeats; r++)); do
    "$anchor" "$frames" "$size" | grep '^screen' | sed "s/^/repeat $r /" >>"$out/lines"
    if [[ $size != 1280x720 ]]; then
      "$anchor" "$frames" "$size" scaled | grep '^screen' | sed "s/^/repeat $r /" >>"$out/lines"
    fi
    for screen in ${SCREENS:-stress splash hub}; do
      "$game" --bench-frames "$frames" --bench-screen "$screen" --window-size "$size" 2>/dev/null >"$out/run" || true
      grep '^screen' "$out/run" | sed "s/^/repeat $r /" >>"$out/lines" || true
      grep '^memory' "$out/run" | sed "s/^memory/$size: memory/" >>"$out/memory" || true
    done
  done
done
for ((r = 0; r < ${COLD:-5}; r++)); do
  "$game" --bench-frames 10 --bench-screen hub 2>/dev/null | grep '^screen' | sed "s/^screen hub/repeat $r screen cold/" >>"$out/lines" || true
done

python3 - "$out/lines" <<'PY'
import re, statistics, sys
rows = {}
for line in open(sys.argv[1]):
    m = re.match(r'repeat (\d+) screen (\w+) (\d+x\d+).*?mean ([\d.]+) ms, p95 ([\d.]+) ms', line)
    if not m:
        continue
    repeat, screen, size = int(m.group(1)), m.group(2), m.group(3)
    r = rows.setdefault((screen, size), {})
    entry = {'mean': float(m.group(4)), 'p95': float(m.group(5))}
    for name, pattern in (('alloc', r'allocated ([\d.]+) B a frame'), ('allocating', r'(\d+) of \d+ frames allocating'),
                          ('first', r'first frame (\d+) ms'), ('hub', r'hub shown (\d+) ms'), ('rss', r'resident (\d+) MiB'),
                          ('longest', r'longest frame before the hub (\d+) ms'),
                          ('rest', r'at rest ([\d.]+) B a frame'), ('restallocating', r'at rest [\d.]+ B a frame \((\d+) of'),
                          ('restframes', r'at rest [\d.]+ B a frame \(\d+ of (\d+)'),
                          ('processor', r'processor time of all threads ([\d.]+) ms')):
        f = re.search(pattern, line)
        if f:
            entry[name] = float(f.group(1))
    r[repeat] = entry
def med(values): return statistics.median(values) if values else float('nan')
def column(r, name): return [e[name] for e in r.values() if name in e]
def spread(v): return f"{min(v):.2f}-{max(v):.2f}" if v else "-"
for size in ('1280x720', '1920x1080'):
    base = rows.get(('anchor', size))
    if not base:
        continue
    print(f"{size}: anchor mean {med(column(base, 'mean')):.2f} ms ({spread(column(base, 'mean'))}), p95 {med(column(base, 'p95')):.2f} ms, "
          f"processor time {med(column(base, 'processor')):.2f} ms, resident {med(column(base, 'rss')):.0f} MiB")
    scaled = rows.get(('scaledanchor', size))
    if scaled:
        print(f"  scaled anchor: mean {med(column(scaled, 'mean')):.2f} ms ({spread(column(scaled, 'mean'))}), p95 {med(column(scaled, 'p95')):.2f} ms, "
              f"processor time {med(column(scaled, 'processor')):.2f} ms")
    for screen in ('stress', 'splash', 'hub'):
        r = rows.get((screen, size))
        if not r:
            print(f"  {screen}: no result")
            continue
        # Each repeat's ratio is to the anchor run just before it, so a drift of the machine's speed cancels out.
        ratios = [e['mean'] / base[k]['mean'] for k, e in r.items() if k in base]
        # The processor time of all threads (the GL driver's too) a frame, which a busy machine disturbs less.
        work = [e['processor'] / base[k]['processor'] for k, e in r.items() if k in base and 'processor' in e and base[k].get('processor')]
        extra = f", allocated {med(column(r, 'alloc')):.0f} B a frame ({med(column(r, 'allocating')):.0f} frames allocating)"
        if column(r, 'rest'):
            extra += (f", at rest {med(column(r, 'rest')):.0f} B a frame ({med(column(r, 'restallocating')):.0f} of "
                      f"{med(column(r, 'restframes')):.0f} frames allocating)")
        if screen == 'hub':
            extra += f", resident at the hub {med(column(r, 'rss')):.0f} MiB"
        work_text = f"processor time {med(column(r, 'processor')):.2f} ms, ratio {med(work):.2f} ({spread(work)})" if work else "processor time not printed"
        if scaled:
            to_scaled = [e['mean'] / scaled[k]['mean'] for k, e in r.items() if k in scaled]
            work_scaled = [e['processor'] / scaled[k]['processor'] for k, e in r.items() if k in scaled and 'processor' in e and scaled[k].get('processor')]
            work_text += f"; to the scaled anchor {med(to_scaled):.2f} ({spread(to_scaled)}), processor time {med(work_scaled):.2f} ({spread(work_scaled)})"
        print(f"  {screen}: mean {med(column(r, 'mean')):.2f} ms ({spread(column(r, 'mean'))}), p95 {med(column(r, 'p95')):.2f} ms "
              f"({spread(column(r, 'p95'))}), ratio to the anchor {med(ratios):.2f} ({spread(ratios)}), {work_text}{extra}")
cold = rows.get(('cold', '1280x720'))
if cold:
    first = column(cold, 'first')
    print(f"cold start ({len(first)} fresh processes, median): first frame {med(first):.0f} ms ({min(first):.0f}-{max(first):.0f}), "
          f"hub {med(column(cold, 'hub')):.0f} ms, longest frame before the hub {med(column(cold, 'longest')):.0f} ms, "
          f"resident at the hub {med(column(cold, 'rss')):.0f} MiB")
PY
# Where the hub's resident memory lies, from the last hub run at each size.
for size in ${SIZES:-1280x720 1920x1080}; do
  grep "^$size: memory" "$out/memory" 2>/dev/null | tail -1 || true
done

#!/usr/bin/env bash
# Start-up as the player sees it, over several warm starts of the real window (under a virtual
# display): seconds from launch to the first frame, to the start screen and to the moment it takes a
# tap, and the longest gap between two frames before then, with their medians. Each build gets a
# fresh data folder and art cache of its own; its first run, which fills the cache, is thrown away.
# Usage: bash bench/startup.sh [RUNS]   (builds src/Flickball in Release; GAME=path/to/Flickball measures
# another build instead, BASE=path/to/Flickball also measures that one, run by run in turn with the
# first, so both see the same load; CPUS=2-5 pins the runs to those cores)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
game=${GAME:-src/Flickball/bin/Release/net10.0/Flickball}
[ -z "${GAME:-}" ] && dotnet build -c Release src/Flickball -v q -nologo >/dev/null
builds=("$game"); [ -n "${BASE:-}" ] && builds=("$BASE" "$game")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
pin=(); [ -n "${CPUS:-}" ] && pin=(taskset -c "$CPUS")
for i in $(seq 0 "$runs"); do
  for b in "${!builds[@]}"; do
    line=$(XDG_CACHE_HOME="$work/$b/cache" xvfb-run -a "${pin[@]}" "${builds[$b]}" --data-dir "$work/$b/save" --frames 500 --profile 2>/dev/null | grep '^start-up:' || true)
    [ "$i" -eq 0 ] && continue
    [ ${#builds[@]} -gt 1 ] && echo "run $i, ${builds[$b]}: $line" || echo "run $i: $line"
    echo "$line" >> "$work/$b/lines"
  done
done
for b in "${!builds[@]}"; do
  label=""; [ ${#builds[@]} -gt 1 ] && label="${builds[$b]}: "
  awk -v label="$label" '
    function median(a, n,   i, j, t) { for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (a[j] + 0 < a[i] + 0) { t = a[i]; a[i] = a[j]; a[j] = t }
      return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2 }
    { n++
      match($0, /first frame [0-9.]+/); first[n] = substr($0, RSTART + 12, RLENGTH - 12)
      match($0, /start screen [0-9.]+/); shown[n] = substr($0, RSTART + 13, RLENGTH - 13)
      match($0, /interactive [0-9.]+/); ready[n] = substr($0, RSTART + 12, RLENGTH - 12)
      match($0, /longest gap [0-9.]+/); gap[n] = substr($0, RSTART + 12, RLENGTH - 12) }
    END { printf "%smedian of %d: first frame %.3f s, start screen %.3f s, interactive %.3f s, longest gap %.1f ms\n", label, n, median(first, n), median(shown, n), median(ready, n), median(gap, n) }' "$work/$b/lines"
done

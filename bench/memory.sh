#!/usr/bin/env bash
# Memory of the game, in MB: the peak resident set of a headless autoplay run (/usr/bin/time), and the resident
# set of the window left alone under a virtual display (Mesa's software GL) on the main menu and on the start
# screen after its loading, with the share of the biggest parts (from /proc/PID/smaps). Runs the Release build,
# one run at a time, after one start that fills the art and sound caches; prints every run, then the medians.
#
#   bash bench/memory.sh [RUNS] [SETTLE_SECONDS]        (defaults 3, 15)
#
# Environment: NOBUILD=1 skips the build; MATCHES=N autoplay matches (default 3).
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-3}
settle=${2:-15}
[ "${NOBUILD:-0}" = 1 ] || dotnet build -c Release src/Flickball -v q -nologo >/dev/null
bin=$(ls -d src/Flickball/bin/Release/*/Flickball | head -n1)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
"$bin" --data-dir "$work/warm" --autoplay 1 --seed 5 >/dev/null 2>&1

median() { sort -n | awk '{v[NR] = $1} END {print v[int((NR + 1) / 2)]}'; }

# The mappings that hold most of a process: the GC's and Mesa's heaps show as anonymous memory and [heap].
parts() {
  awk '/^[0-9a-f]+-[0-9a-f]+ /{name = ($6 == "" ? "[anon]" : $6); sub(/.*\//, "", name); next}
       /^Rss:/{rss[name] += $2}
       END {for (n in rss) if (rss[n] >= 4096) printf "%s %d\n", n, rss[n] / 1024}' "$1" | sort -k2 -nr | head -n 6 | tr '\n' ' '
}

echo "headless autoplay, ${MATCHES:-3} matches, peak MB:"
for run in $(seq 1 "$runs"); do
  rm -rf "$work/auto"
  /usr/bin/time -f "%M" -o "$work/time" "$bin" --data-dir "$work/auto" --autoplay "${MATCHES:-3}" --seed 5 >/dev/null 2>&1
  echo $(( $(cat "$work/time") / 1024 )) | tee -a "$work/headless"
done

window() {
  local label=$1; shift
  echo "window, $label, after ${settle} s, MB:"
  for run in $(seq 1 "$runs"); do
    data="$work/$label-$run"; pidfile="$work/pid"; rm -f "$pidfile"
    xvfb-run -a -s "-screen 0 1920x1080x24" sh -c 'echo $$ > "$0"; exec "$@"' "$pidfile" "$bin" --data-dir "$data" --windowed "$@" >/dev/null 2>&1 &
    wrapper=$!
    for _ in $(seq 1 100); do [ -s "$pidfile" ] && break; sleep 0.1; done
    pid=$(cat "$pidfile")
    sleep "$settle"
    rss=$(awk '/VmRSS/{print int($2 / 1024)}' "/proc/$pid/status")
    echo "$rss  ($(parts "/proc/$pid/smaps"))"
    echo "$rss" >> "$work/$label"
    kill "$pid" 2>/dev/null || true
    wait "$wrapper" 2>/dev/null || true
  done
}
window menus --scene menus
window start

echo "medians: headless $(median < "$work/headless") MB, main menu $(median < "$work/menus") MB, start screen $(median < "$work/start") MB"

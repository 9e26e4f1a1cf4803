#!/usr/bin/env bash
# CPU of the game left alone at the main menu, in per cent of one core: the whole process (every thread,
# the software GL renderer's included) and each thread by name, over a span after a settling time.
# Runs the Release build under a virtual display with a fresh data folder each time and prints every run,
# then the medians.
#
#   bash bench/idle-cpu.sh [RUNS] [SETTLE_SECONDS] [SPAN_SECONDS]        (defaults 5, 10, 10)
#
# Environment: SCENE=NAME opens another sandbox screen (default menus, the main menu; start: the real start, which
# waits on the start screen for the first click); CORE=N pins the game to
# core N (taskset); NOBUILD=1 skips the build; ARGS adds game options
# (for example ARGS="--size 1920x1080"); KEYS="Multisampling=0 VSync=0" stores whole-number keys in the save
# before the start (needs sqlite3).
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
settle=${2:-10}
span=${3:-10}
[ "${NOBUILD:-0}" = 1 ] || dotnet build -c Release src/Flickball -v q -nologo >/dev/null
bin=$(ls -d src/Flickball/bin/Release/*/Flickball | head -n1)
tick=$(getconf CLK_TCK)
pin=(); [ -n "${CORE:-}" ] && pin=(taskset -c "$CORE")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# utime+stime in ticks of the process, then one line per thread: "tid ticks name".
snapshot() {
  local pid=$1
  sed -E 's/^[0-9]+ \(.*\) //' "/proc/$pid/stat" | awk '{print "total", $12 + $13}'
  for task in /proc/"$pid"/task/*; do
    local tid=${task##*/}
    local name; name=$(cat "$task/comm" 2>/dev/null) || continue
    sed -E 's/^[0-9]+ \(.*\) //' "$task/stat" 2>/dev/null | awk -v t="$tid" -v n="$name" '{gsub(/ /, "_", n); print t, $12 + $13, n}'
  done
}

for run in $(seq 1 "$runs"); do
  data="$work/data-$run"; mkdir -p "$data"
  if [ -n "${KEYS:-}" ]; then
    # The game creates its store on first start; start once briefly so the keys land in the real file.
    "$bin" --data-dir "$data" --headless --frames 1 >/dev/null 2>&1 || true
    for pair in $KEYS; do
      sqlite3 "$data/save.db" "INSERT INTO entries (key, type, value) VALUES ('${pair%%=*}', 0, ${pair#*=}) ON CONFLICT (key) DO UPDATE SET type = 0, value = excluded.value"
    done
  fi
  pidfile="$work/pid-$run"
  scene=(--scene "${SCENE:-menus}"); [ "${SCENE:-}" = start ] && scene=()
  xvfb-run -a -s "-screen 0 1920x1080x24" sh -c 'echo $$ > "$0"; exec "$@"' "$pidfile" "${pin[@]}" "$bin" "${scene[@]}" --data-dir "$data" ${ARGS:-} >"$work/log-$run" 2>&1 &
  wrapper=$!
  for _ in $(seq 1 100); do [ -s "$pidfile" ] && break; sleep 0.1; done
  pid=$(cat "$pidfile")
  sleep "$settle"
  snapshot "$pid" > "$work/a-$run"
  sleep "$span"
  snapshot "$pid" > "$work/b-$run"
  kill "$pid" 2>/dev/null || true
  wait "$wrapper" 2>/dev/null || true
  awk -v tick="$tick" -v span="$span" -v run="$run" '
    FNR == NR { before[$1] = $2; next }
    $1 == "total" { total = ($2 - before["total"]) * 100 / tick / span; next }
    { sub(/-[0-9]+$/, "-*", $3); use[$3] += ($2 - ($1 in before ? before[$1] : 0)) * 100 / tick / span; }
    END {
      # Threads that ended within the span (a pool worker retiring, the background compiler) show only in the total.
      ended = total; for (n in use) ended -= use[n]
      if (ended < 0.05) ended = 0
      printf "run %d: total %.1f %%", run, total
      for (n in use) if (use[n] > 0) printf "  %s %.1f", n, use[n]
      if (ended > 0) printf "  (threads that ended) %.1f", ended
      printf "\n"
      printf "%s %.2f\n", "TOTAL", total > "/dev/stderr"
      printf "%s %.2f\n", "(threads_that_ended)", ended > "/dev/stderr"
      for (n in use) printf "%s %.2f\n", n, use[n] > "/dev/stderr"
    }' "$work/a-$run" "$work/b-$run" 2>>"$work/figures"
done

echo "medians over $runs runs (% of one core, ${span} s after ${settle} s left alone):"
# A thread missing from a run (not started yet, or ended) counts as 0 there.
sort -k1,1 -k2,2n "$work/figures" | awk -v runs="$runs" '
  function at(i) { return i <= runs - k ? 0 : v[i - (runs - k)] }
  function flush() { if (k) { m = (runs % 2) ? at((runs + 1) / 2) : (at(runs / 2) + at(runs / 2 + 1)) / 2; if (m > 0 || name == "TOTAL") printf "  %-20s %6.2f\n", name, m } }
  $1 != name { flush(); name = $1; k = 0 }
  { v[++k] = $2 }
  END { flush() }' | sort -k2 -nr

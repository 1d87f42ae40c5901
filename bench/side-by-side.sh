#!/usr/bin/env bash
# Measures two builds of the game side by side, in turns, under one virtual screen:
#   bench/side-by-side.sh OLD_EXE NEW_EXE [ROUNDS]
# Each round runs, for each build in turn: the headless mean frame time over 300 s of autoplay (and the run's
# CPU time), a 300 s headless autoplay from level 140 (generated levels), the window's CPU time a frame (all
# threads) at 540 x 960 (the CPU of a 40 s run less that of a 10 s run, over the frames between), its resident
# memory after 60 s of autoplay at 540 x 960, and --frame-stats for the window at 540 x 960 and 1080 x 1920.
set -euo pipefail
old=$(realpath "$1")
new=$(realpath "$2")
rounds=${3:-2}
work=$(mktemp -d)
display=:$(( 90 + RANDOM % 100 ))
Xvfb "$display" -screen 0 1920x2000x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
sleep 1
export DISPLAY=$display
consent=(--tap Canvas/Consent/Window/Refuse --at 1)

# Runs the game in a fresh data folder; prints "CPU_SECONDS<TAB>OUTPUT" (output on one line).
cpu_run() {
  local exe=$1 d out
  shift
  d=$(mktemp -d -p "$work")
  out=$( { TIMEFORMAT='%U %S'; time "$exe" --data-dir "$d" "${consent[@]}" "$@" >"$d/out" 2>&1; } 2>&1 )
  printf '%s\t%s\n' "$(awk '{print $1 + $2}' <<<"$out")" "$(tr '\n' ' ' <"$d/out")"
}

frames() { grep -o 'Quit after [0-9.]* s, [0-9]* frames' <<<"$1" | awk '{print $5}'; }
field() { grep -o "$2 [0-9.]*" <<<"$1" | head -1 | awk '{print $2}'; }

measure() {
  local name=$1 exe=$2 r cpu out f10 c10 f40 c40 d pid rss
  IFS=$'\t' read -r cpu out < <(cpu_run "$exe" --headless --autoplay --quit-after 300 --frame-stats)
  echo "$name headless 300 s: mean $(field "$out" mean) ms, p99 $(field "$out" p99) ms, hitches $(field "$out" hitches), cpu ${cpu} s"
  IFS=$'\t' read -r cpu out < <(cpu_run "$exe" --headless --autoplay --level 140 --quit-after 300 --frame-stats)
  echo "$name headless from level 140, 300 s: mean $(field "$out" mean) ms, max $(field "$out" max) ms, hitches $(field "$out" hitches), cpu ${cpu} s"
  IFS=$'\t' read -r c10 out < <(cpu_run "$exe" --autoplay --quit-after 10)
  f10=$(frames "$out")
  IFS=$'\t' read -r c40 out < <(cpu_run "$exe" --autoplay --quit-after 40)
  f40=$(frames "$out")
  echo "$name window 540x960: cpu/frame $(awk -v a="$c10" -v b="$c40" -v x="$f10" -v y="$f40" 'BEGIN {printf "%.1f", (b - a) * 1000 / (y - x)}') ms over $((f40 - f10)) frames"
  d=$(mktemp -d -p "$work")
  "$exe" --data-dir "$d" "${consent[@]}" --autoplay --quit-after 62 >/dev/null 2>&1 &
  pid=$!
  sleep 60
  rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status")
  wait "$pid" || true
  echo "$name window 540x960 after 60 s: rss $((rss / 1024)) MiB ($rss kB)"
  for size in 540x960 1080x1920; do
    IFS=$'\t' read -r cpu out < <(cpu_run "$exe" --window "$size" --autoplay --quit-after 20 --frame-stats)
    echo "$name window $size --frame-stats: $(grep -o 'frame stats.*' <<<"$out" | sed 's/ Quit after.*//')"
  done
}

echo "machine: $(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg); GL: software (Xvfb)"
for ((i = 1; i <= rounds; i++)); do
  echo "round $i"
  measure old "$old"
  measure new "$new"
done

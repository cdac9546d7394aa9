#!/usr/bin/env bash
# The game beside a bare Raylib scene of terrain, water, fog and 200 boxes (the floor), run in turns
# on this machine, with the medians of each and their ratios; then the headless crowd, the start-up
# and the allocations. Not run by CI: it takes several minutes and wants an X server (Xvfb) and the
# floor's source, named by FLOOR_PROBE_SRC (a directory with RaylibProbe.csproj and shaders/).
#
#   tools/bench-vs-floor.sh                 # RUNS=3 FRAMES=900 SIZES="1280x720 1920x1080 3840x2160"
#   RUNS=5 SIZES=1920x1080 tools/bench-vs-floor.sh
#   GAME_DIR=/some/older/build tools/bench-vs-floor.sh    # measure a game already built there
set -euo pipefail

repo=$(cd "$(dirname "$0")/.." && pwd)
runs=${RUNS:-3}
frames=${FRAMES:-900}
sizes=${SIZES:-"1280x720 1920x1080 3840x2160"}
probe_src=${FLOOR_PROBE_SRC:-}
if [[ -z "$probe_src" ]]; then
  for guess in "$repo/../shared/tools/floor-probe" "$repo/../../shared/tools/floor-probe"; do
    [[ -f "$guess/RaylibProbe.csproj" ]] && probe_src=$guess && break
  done
fi
[[ -f "$probe_src/RaylibProbe.csproj" ]] || { echo "set FLOOR_PROBE_SRC to the floor scene's source directory" >&2; exit 2; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
echo "building the game (release, ready-to-run) and the floor in $work ..." >&2
if [[ -n "${GAME_DIR:-}" ]]; then
  cp -r "$GAME_DIR" "$work/game"
else
  dotnet publish "$repo/src/Tidewild.Desktop" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$work/game" >/dev/null
fi
cp -r "$probe_src" "$work/probe-src"
dotnet build "$work/probe-src" -c Release -o "$work/probe" >/dev/null
cp -r "$work/probe-src/shaders" "$work/probe/"
printf '1 set Sun Light shadows Soft\n' > "$work/soft.txt"

field() { sed -n "s/.*[ :]$1=\([0-9.]*\).*/\1/p" | head -1; }
median() { sort -n | awk '{v[NR]=$1} END {if (NR==0) print "nan"; else if (NR%2) print v[(NR+1)/2]; else print (v[NR/2]+v[NR/2+1])/2}'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "nan" }'; }
game() { "$work/game/Tidewild.Desktop" --data-dir "$work/data" "$@" 2>/dev/null | grep '^bench:' || true; }
windowed() { local size=$1 count=$2; shift 2; xvfb-run -a -s "-screen 0 ${size}x24" "$work/game/Tidewild.Desktop" --data-dir "$work/data" --size "$size" --bench --frames "$count" "$@" 2>/dev/null | grep '^bench:' || true; }
floor() { local size=$1; PROBE_W=${size%x*} PROBE_H=${size#*x} PROBE_FRAMES=$frames xvfb-run -a -s "-screen 0 ${size}x24" "$work/probe/RaylibProbe" scene 200 2>/dev/null | grep 'loop_ms_p50' || true; }

printf '\n%-34s %10s %10s %10s %10s %8s\n' "windowed (median of $runs)" "game p50" "game p99" "floor p50" "floor p99" "ratio"
for size in $sizes; do
  : > "$work/g50"; : > "$work/g99"; : > "$work/f50"; : > "$work/f99"; : > "$work/s50"
  for ((run = 1; run <= runs; run++)); do
    line=$(floor "$size"); echo "$line" | field loop_ms_p50 >> "$work/f50"; echo "$line" | field loop_ms_p99 >> "$work/f99"
    line=$(windowed "$size" "$frames"); echo "$line" | field frame_ms_p50 >> "$work/g50"; echo "$line" | field frame_ms_p99 >> "$work/g99"
    line=$(windowed "$size" "$frames" --input-script "$work/soft.txt"); echo "$line" | field frame_ms_p50 >> "$work/s50"
  done
  g50=$(median < "$work/g50"); g99=$(median < "$work/g99"); f50=$(median < "$work/f50"); f99=$(median < "$work/f99"); s50=$(median < "$work/s50")
  printf '%-34s %10s %10s %10s %10s %8s\n' "$size" "$g50" "$g99" "$f50" "$f99" "$(ratio "$g50" "$f50")"
  printf '%-34s %10s %10s %10s %10s %8s\n' "$size soft shadows (vs without)" "$s50" "" "" "" "$(ratio "$s50" "$g50")"
done

printf '\n%-34s %10s %10s %8s %10s %10s\n' "headless (median of $runs)" "frame p50" "frame p99" "live" "gc0 settled" "kB/frame"
for setup in "default:" "crowd:--pool-copies 30 --bench-scene crowd"; do
  name=${setup%%:*}; flags=${setup#*:}
  : > "$work/h50"; : > "$work/h99"
  for ((run = 1; run <= runs; run++)); do
    # shellcheck disable=SC2086
    line=$(game --headless --bench --frames 3000 $flags --dump-state "$work/dump.json")
    echo "$line" | field frame_ms_p50 >> "$work/h50"; echo "$line" | field frame_ms_p99 >> "$work/h99"
  done
  live=$(grep -o '"live": *[0-9]*' "$work/dump.json" | grep -o '[0-9]*$' || echo "?")
  # shellcheck disable=SC2086
  long=$(game --headless --bench --frames 36601 $flags)
  printf '%-34s %10s %10s %8s %10s %10s\n' "$name" "$(median < "$work/h50")" "$(median < "$work/h99")" "$live" \
    "$(echo "$long" | field gc0_settled)" "$(echo "$long" | field alloc_kb_per_frame_settled)"
done

: > "$work/start"; : > "$work/first"
for ((run = 1; run <= runs; run++)); do
  begin=$(date +%s%N); game --headless --frames 1 >/dev/null; end=$(date +%s%N)
  echo $(( (end - begin) / 1000000 )) >> "$work/start"
  windowed 1280x720 2 | field first_frame_since_start_ms >> "$work/first"
done
printf '\n%-34s %10s ms\n' "headless --frames 1, whole process" "$(median < "$work/start")"
printf '%-34s %10s ms\n' "windowed, start to first game frame" "$(median < "$work/first")"

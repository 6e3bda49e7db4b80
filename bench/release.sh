#!/usr/bin/env bash
# The release as a parent runs it, beside a bare raylib window published the same way (Native AOT, linux-x64):
#  - warm start: the whole process, from its start to its exit after the second presented frame, with the art
#    cache filled by three earlier starts; medians of RUNS, game and bare window alternating;
#  - whether a warm start parsed any SVG (it should never need the rasteriser);
#  - peak resident memory of 20 s from the start to the home screen, beside the bare window drawing 28 textures of
#    256 px as long (GNU time's maximum resident set size); medians of 3.
# usage: bench/release.sh [RUNS]   (default 9; builds the release with packaging/build unless it is there)
# Needs what the release needs, plus Xvfb (a virtual display is started when there is none) and GNU time.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"
fi
runs="${1:-9}"
game="artifacts/work/linux-x64/root/usr/games/spudworks"
[ -x "$game" ] || packaging/build linux >/dev/null
compiler=clang
command -v clang >/dev/null 2>&1 || compiler=clang-14
bare_dir="artifacts/work/bench-bare"
if [ ! -x "$bare_dir/Spudworks.DrawBench" ]; then
  dotnet publish bench/Spudworks.DrawBench -c Release -r linux-x64 -p:PublishAot=true -p:CppCompilerAndLinker="$compiler" \
    -o "$bare_dir" >/dev/null
fi
bare="$bare_dir/Spudworks.DrawBench"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export XDG_CACHE_HOME="$work/cache" XDG_STATE_HOME="$work/state"

millis() {
  local start end
  start=$(date +%s%N)
  "$@" >/dev/null 2>&1
  end=$(date +%s%N)
  echo $(((end - start) / 1000000))
}
median() { tr ' ' '\n' | sed '/^$/d' | sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
peak_kb() { /usr/bin/time -f %M "$@" 2>&1 >/dev/null | tail -n 1; }

for _ in 1 2 3; do "$game" --mute --frames 2 --data-dir "$work/data" >/dev/null 2>&1; done
game_ms="" bare_ms="" parsed=0
for _ in $(seq "$runs"); do
  game_ms="$game_ms $(millis "$game" --mute --frames 2 --data-dir "$work/data")"
  bare_ms="$bare_ms $(millis "$bare" --bare-window --frames 2)"
done
for _ in $(seq "$runs"); do
  out=$("$game" --mute --verbose --frames 2 --data-dir "$work/data" 2>&1)
  grep -q ": 0 SVG files parsed" <<<"$out" || parsed=$((parsed + 1))
done
game_kb="" bare_kb=""
for _ in 1 2 3; do
  game_kb="$game_kb $(peak_kb "$game" --mute --seconds 20 --data-dir "$work/data")"
  bare_kb="$bare_kb $(peak_kb "$bare" --bare-window --frames 1200)"
done

gm=$(echo "$game_ms" | median) bm=$(echo "$bare_ms" | median)
gk=$(echo "$game_kb" | median) bk=$(echo "$bare_kb" | median)
echo "warm start to the second frame, median of $runs: game $gm ms, bare AOT window $bm ms: $(awk "BEGIN {printf \"%.2f\", $gm / $bm}") x (goal 1.2 x)"
echo "warm starts that parsed an SVG: $parsed of $runs (goal 0)"
echo "peak resident memory, median of 3: game $((gk / 1024)) MB at the home screen, bare AOT window $((bk / 1024)) MB: $(awk "BEGIN {printf \"%.2f\", $gk / $bk}") x (goal 1.3 x)"

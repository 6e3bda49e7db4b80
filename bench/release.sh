#!/usr/bin/env bash
# The release as a parent runs it, beside a bare raylib window published the same way (Native AOT, linux-x64,
# drawing 28 textures of 256 px):
#  - warm start: from the moment the process is started to its first presented frame (the game's log line
#    "First frame shown", the bare window's own line), with the art cache filled by three earlier starts;
#    medians of RUNS, game and bare window alternating;
#  - whether a warm start parsed any SVG (it should never need the rasteriser);
#  - peak resident memory of 20 s from the start to the home screen, beside the bare window as long (GNU time's
#    maximum resident set size); medians of 3.
# usage: bench/release.sh [RUNS]   (default 9; makes the release first with packaging/build linux)
# Needs what the release needs, plus Xvfb (a virtual display is started when there is none) and GNU time.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"
fi
runs="${1:-9}"
packaging/build linux >/dev/null
game="artifacts/work/linux-x64/root/usr/games/spudworks"
compiler=clang
command -v clang >/dev/null 2>&1 || compiler=clang-14
bare_dir="artifacts/work/bench-bare"
dotnet publish bench/Spudworks.DrawBench -c Release -r linux-x64 -p:PublishAot=true -p:CppCompilerAndLinker="$compiler" \
  -o "$bare_dir" >/dev/null
bare="$bare_dir/Spudworks.DrawBench"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export XDG_CACHE_HOME="$work/cache"

# Milliseconds since midnight of a local HH:MM:SS.fff time.
ms_of() { awk -F'[:. ]' '{print (($1 * 60 + $2) * 60 + $3) * 1000 + $4}'; }
# A start, timed to its first frame: the command's "HH:MM:SS.fff First frame shown" line, in its output or log.
first_frame_ms() {
  local state="$work/state-$RANDOM$RANDOM" started shown
  started=$(date +%H:%M:%S.%3N)
  XDG_STATE_HOME="$state" "$@" >"$work/out" 2>&1
  shown=$(cat "$work/out" "$state"/spudworks/*.log 2>/dev/null | grep -m1 -oE '^[0-9:.]+ First frame shown' || true)
  echo $(($(echo "$shown" | ms_of) - $(echo "$started" | ms_of)))
}
median() { tr ' ' '\n' | sed '/^$/d' | sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
peak_kb() { XDG_STATE_HOME="$work/state" /usr/bin/time -f %M "$@" 2>&1 >/dev/null | tail -n 1; }

game_start=("$game" --mute --verbose --frames 2 --data-dir "$work/data")
for _ in 1 2 3; do first_frame_ms "${game_start[@]}" >/dev/null; done
game_ms="" bare_ms="" parsed=0
for _ in $(seq "$runs"); do
  game_ms="$game_ms $(first_frame_ms "${game_start[@]}")"
  grep -q ": 0 SVG files parsed" "$work/out" || parsed=$((parsed + 1))
  bare_ms="$bare_ms $(first_frame_ms "$bare" --bare-window --frames 2)"
done
game_kb="" bare_kb=""
for _ in 1 2 3; do
  game_kb="$game_kb $(peak_kb "$game" --mute --seconds 20 --data-dir "$work/data")"
  bare_kb="$bare_kb $(peak_kb "$bare" --bare-window --frames 1200)"
done

gm=$(echo "$game_ms" | median) bm=$(echo "$bare_ms" | median)
gk=$(echo "$game_kb" | median) bk=$(echo "$bare_kb" | median)
echo "warm start to the first frame, median of $runs: game $gm ms, bare AOT window $bm ms: $(awk "BEGIN {printf \"%.2f\", $gm / $bm}") x (goal 1.2 x)"
echo "  game: $game_ms"
echo "  bare: $bare_ms"
echo "warm starts that parsed an SVG: $parsed of $runs (goal 0)"
echo "peak resident memory, median of 3: game $((gk / 1024)) MB at the home screen, bare AOT window $((bk / 1024)) MB: $(awk "BEGIN {printf \"%.2f\", $gk / $bk}") x (goal 1.3 x)"

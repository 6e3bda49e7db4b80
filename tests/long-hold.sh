#!/usr/bin/env bash
# Runs the game headless in the garden with the shovel held (a log line every frame) for MINUTES of wall time,
# printing its resident memory every SAMPLE seconds, then stops it with SIGTERM and prints how many lines it wrote.
# usage: tests/long-hold.sh [MINUTES] [SAMPLE]   (default 10 minutes, a sample every 30 s)
set -euo pipefail
cd "$(dirname "$0")/.."
minutes="${1:-10}"
sample="${2:-30}"
dotnet build src/Spudworks.Desktop -c Release -v quiet -nologo >/dev/null
state=$(mktemp -d)
trap 'rm -rf "$state"' EXIT
count="$state/lines"
# The game's own log file goes to a folder of its own; the terminal's lines are only counted.
XDG_STATE_HOME="$state" dotnet src/Spudworks.Desktop/bin/Release/net10.0/spudworks.dll \
  --headless --scene Garden --script tests/scripts/long-hold.script > >(wc -l > "$count") &
pid=$!
sleep 1
end=$((SECONDS + minutes * 60))
echo "seconds  rss_mb"
while [ "$SECONDS" -lt "$end" ] && kill -0 "$pid" 2>/dev/null; do
  printf '%7d  %6.1f\n' "$SECONDS" "$(awk '/VmRSS/ {print $2 / 1024}' "/proc/$pid/status")"
  sleep "$sample"
done
printf 'peak rss: %.1f MB\n' "$(awk '/VmHWM/ {print $2 / 1024}' "/proc/$pid/status")"
kill -TERM "$pid"
wait "$pid" || true
sleep 1
echo "lines written (about one a frame): $(cat "$count")"

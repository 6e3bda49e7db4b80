#!/usr/bin/env bash
# Checks that the window on the display shows what the game painted: plays a script from a fresh start (the whole
# line unless told) at one window size, and every Nth frame, once the frame was shown (whole or in pieces), takes the
# back buffer and what the display server holds of the window, and compares the two pixel for pixel.
# Prints how many pairs are identical and every pair that is not; exits 1 when any differs.
# Usage: bench/compare-window.sh [TREE] [SCRIPT]   WINDOW=1920x1080 EVERY=100   (needs xvfb-run and ImageMagick)
set -euo pipefail

tree=$(realpath "${1:-$(dirname "$0")/..}")
script=$(realpath "${2:-$tree/tests/scripts/whole-game.script}")
window=${WINDOW:-1920x1080}
out=$(mktemp -d)
echo "shots in $out"
dotnet build "$tree/bench/Spudworks.DrawBench" -c Release -nologo -v q > "$out/build.log"
# The screen is the window's size, so the window sits alone at its top left corner.
XDG_CACHE_HOME="$out/cache" xvfb-run -a -s "-screen 0 ${window}x24" \
    dotnet "$tree/bench/Spudworks.DrawBench/bin/Release/net10.0/Spudworks.DrawBench.dll" --frame-times "$script" \
    --window "$window" --screenshots "$out/shots" --every "${EVERY:-100}" --as-shown > "$out/run.log"

total=0 same=0
for painted in "$out"/shots/frame-*.png; do
    shown=${painted/frame-/window-}
    total=$((total + 1))
    differ=$(compare -metric AE "$painted" "$shown" null: 2>&1 || true)
    if [[ $differ == 0 ]]; then
        same=$((same + 1))
    else
        echo "  $(basename "$painted"): $differ pixels differ on the window"
    fi
done
echo "$window: $same of $total frames on the window identical to the back buffer"
((same == total))

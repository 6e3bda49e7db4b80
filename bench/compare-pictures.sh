#!/usr/bin/env bash
# Compares the pictures two builds of the game paint: screenshots of a script played from a fresh start (the whole
# line unless told), every 100th frame at 1280x720 and every 300th letterboxed at 1000x720, taken by each tree's
# drawing benchmark. Each run starts on an empty art cache of its own: what a frame finds cached must not hang on
# what the other runs wrote meanwhile. A benchmark that waits for the background rasteriser while it takes shots
# then gives the same textures at the same frames in every run; one that does not (older trees) swaps exact-size
# textures in a frame earlier or later after a scene starts, so the old tree plays twice and its two runs show that
# noise.
# Prints, per window size, how many shots are identical, the largest difference of one colour channel, and every
# shot that differs by more than one level, beside how much the old build differed from itself there.
# Exits 1 when a shot differs by more than one level where the old build's two runs agree.
# Usage: bench/compare-pictures.sh OLD_TREE NEW_TREE [SCRIPT]      (needs ImageMagick's convert)
# Other window sizes: SIZES="1920x1080:300" bench/compare-pictures.sh ...   (window:every, space-separated)
set -euo pipefail
# One virtual display for the three runs at once: each starting its own raced them for display numbers.
if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 2560x1440x24" "$0" "$@"
fi

old=$(realpath "$1")
new=$(realpath "$2")
script=$(realpath "${3:-$(dirname "$0")/../tests/scripts/whole-game.script}")
out=$(mktemp -d)
echo "shots in $out"

for tree in "$old" "$new"; do
    dotnet build "$tree/bench/Spudworks.DrawBench" -c Release -nologo -v q > "$out/build.log"
done

shots() { # tree, run name, window, every
    XDG_CACHE_HOME="$out/cache-$2" dotnet "$1/bench/Spudworks.DrawBench/bin/Release/net10.0/Spudworks.DrawBench.dll" --frame-times "$script" \
        --window "$3" --screenshots "$out/$2" --every "$4" > "$out/$2.log"
}

# The largest difference of any colour channel between two pictures, in levels.
difference() {
    convert "$1" "$2" -compose difference -composite -separate -format '%[fx:round(maxima*255)]\n' info: | sort -n | tail -1
}

status=0
for size in ${SIZES:-1280x720:100 1000x720:300}; do
    window=${size%:*}
    every=${size#*:}
    shots "$old" "old-$window" "$window" "$every" &
    shots "$old" "again-$window" "$window" "$every" &
    shots "$new" "new-$window" "$window" "$every" &
    wait
    rm -rf "$out"/cache-*
    total=0 same=0 largest=0 unexplained=0
    for shot in "$out/old-$window"/*.png; do
        name=$(basename "$shot")
        total=$((total + 1))
        if [[ ! -f "$out/new-$window/$name" ]]; then
            echo "  $window $name: missing from the new build"
            unexplained=$((unexplained + 1))
            continue
        fi
        change=$(difference "$shot" "$out/new-$window/$name")
        ((change == 0)) && same=$((same + 1))
        ((change > largest)) && largest=$change
        if ((change > 1)); then
            noise=$(difference "$shot" "$out/again-$window/$name")
            echo "  $window $name: $change levels (the old build against itself: $noise)"
            ((noise <= 1)) && unexplained=$((unexplained + 1))
        fi
    done
    echo "$window: $same of $total shots identical, largest difference $largest levels, $unexplained over one level where the old build agrees with itself"
    ((unexplained == 0)) || status=1
done
exit $status

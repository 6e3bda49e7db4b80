#!/usr/bin/env bash
# Proves the Windows build under Wine, in a throwaway Wine prefix: it plays the whole line headless, keeps and
# reloads its settings through a real file in the Windows data folder, refuses a second game on that folder,
# survives being killed while saving, writes its log where the read-me says, and shows its home screen in a
# window (under Xvfb, software OpenGL; the screen is taller than the window so its title bar fits).
# usage: tests/wine-check.sh [ZIP] [SCREENSHOT.png]   (builds the zip with packaging/build windows when none is given)
# Prints one line per check and ends with "N passed, N failed"; exit 1 when any check failed.
set -uo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
export WINEPREFIX="$work/prefix" WINEDEBUG=-all WINEDLLOVERRIDES="mshtml=;winedbg.exe=d"
wine=$(command -v wine64 || echo /usr/lib/wine/wine64)
wineserver=$(command -v wineserver || echo /usr/lib/wine/wineserver)
trap '"$wineserver" -k >/dev/null 2>&1; [ -n "${KEEP_WORK:-}" ] || rm -rf "$work"' EXIT
zip=${1:-}
shot=${2:-$work/home.png}
if [ -z "$zip" ]; then
  "$root/packaging/build" windows >"$work/build.log" 2>&1 || { tail -5 "$work/build.log"; echo "the Windows zip could not be built"; echo "0 passed, 1 failed"; exit 1; }
  zip=$(ls "$root"/artifacts/spudworks-*-win-x64.zip)
fi
passed=0 failed=0
check() { # check NAME COMMAND... : runs the command, counts and prints the outcome
  local name=$1; shift
  if "$@"; then passed=$((passed + 1)); echo "ok: $name"; else failed=$((failed + 1)); echo "FAILED: $name"; fi
}

python3 -m zipfile -e "$zip" "$work" >/dev/null
game="$work/Spudworks"
"$wine" wineboot -i >/dev/null 2>&1
# A window opened while the new prefix is still being set up crashes in the display driver: wait for it.
"$wineserver" -w
user_dir="$WINEPREFIX/drive_c/users/$(whoami)"
roaming="$user_dir/AppData/Roaming/Spudworks"
logs="$user_dir/AppData/Local/Spudworks/logs"
spud() { (cd "$game" && "$wine" ./spudworks.exe "$@"); }
setting() { python3 -c 'import json,sys; print(json.load(open(sys.argv[1])).get(sys.argv[2], ""))' "$roaming/settings.json" "$1" 2>/dev/null; }

autoplay() {
  spud --headless --autoplay >"$work/autoplay.out" 2>&1 && grep -q "0 error lines" "$work/autoplay.out"
}
check "the whole line plays headless (--autoplay)" autoplay
tail -1 "$work/autoplay.out"

# Plain games at the window use the player's own settings file; the taskkill closes the window politely.
window_games() {
  spud >"$work/first.out" 2>&1 &
  local first=$!
  for _ in $(seq 1 60); do [ -f "$roaming/settings.json" ] && break; sleep 0.5; done
  sleep 2
  spud >"$work/second.out" 2>&1
  echo $? >"$work/second.rc"
  spud --headless --frames 10 --data-dir 'C:\users\'"$(whoami)"'\AppData\Roaming\Spudworks' >"$work/third.out" 2>&1
  echo $? >"$work/third.rc"
  "$wine" taskkill /im spudworks.exe >/dev/null 2>&1
  wait "$first"
  echo $? >"$work/first.rc"
  spud --frames 700 --screenshot 'Z:'"${shot//\//\\}" --at-frame 660 >"$work/shot.out" 2>&1
}
# Wine's desktop process belongs to the display it started on: let the headless runs' one end first, and the
# window's one before the headless checks after it.
"$wineserver" -w
xvfb-run -a -s "-screen 0 1600x1000x24" bash -c "$(declare -f spud window_games); game='$game' wine='$wine' work='$work' roaming='$roaming' shot='$shot'; window_games"
"$wineserver" -w

first_save() { [ "$(cat "$work/first.rc")" = 0 ] && [ "$(setting appStartedNumber)" = 1 ]; }
check "a game at the window saves its settings in %APPDATA%\\Spudworks\\settings.json" first_save
refused() {
  [ "$(cat "$work/second.rc")" = 4 ] && [ "$(cat "$work/third.rc")" = 4 ] \
    && [ "$(grep -c . "$work/second.out" | tr -d ' ')" -ge 1 ] && grep -q "already playing" "$work/second.out"
}
check "a second game on the same folder says so in one line and exits with code 4" refused
grep "already playing" "$work/second.out" | head -1

# Sound off through the real button, with the folder named as the Windows path it is.
cat >"$work/sound-off.script" <<'SCRIPT'
expect-scene HomeScene within 8
wait 1.8
tap @Canvas/Menus/ButtonSound
wait 0.5
key Escape
wait 0.5
SCRIPT
reload() {
  local folder='C:\users\'"$(whoami)"'\AppData\Roaming\Spudworks'
  spud --headless --data-dir "$folder" --script 'Z:'"${work//\//\\}"'\sound-off.script' >"$work/sound.out" 2>&1 || return 1
  [ "$(setting SoundOn)" = 0 ] || return 1
  spud --headless --data-dir "$folder" --frames 30 >/dev/null 2>&1 || return 1
  [ "$(setting SoundOn)" = 0 ] && [ "$(setting appStartedNumber)" -ge 2 ]
}
check "settings are kept and read back: the sound stays off, the starts go on counting" reload

# Killed at random moments of its start, play and saves, the file stays whole every time.
cat >"$work/flips.script" <<'SCRIPT'
expect-scene HomeScene within 8
wait 1.8
SCRIPT
for _ in $(seq 1 20); do printf 'tap @Canvas/Menus/ButtonSound\nwait 0.3\n' >>"$work/flips.script"; done
kills() {
  local folder='C:\users\'"$(whoami)"'\AppData\Roaming\Spudworks' i
  for i in $(seq 1 12); do
    (cd "$game" && exec "$wine" ./spudworks.exe --headless --seed "$i" --data-dir "$folder" --script 'Z:'"${work//\//\\}"'\flips.script' >/dev/null 2>&1) &
    local pid=$!
    sleep "$(python3 -c "import random; print(round(random.uniform(0.3, 2.5), 2))")"
    kill -9 "$pid" 2>/dev/null
    wait "$pid" 2>/dev/null
    python3 -c 'import json,sys; d=json.load(open(sys.argv[1])); assert "SoundOn" in d and "appStartedNumber" in d' "$roaming/settings.json" || return 1
    ls "$roaming" | grep -q corrupt && return 1
  done
  return 0
}
check "killed with SIGKILL during starts and saves, 12 times, the settings file is whole every time" kills

log_file() { # a run of its own, found by its command line: killed runs above may have left newer, empty logs
  spud --headless --frames 5 --seed 424242 >/dev/null 2>&1 || return 1
  local log
  for log in "$logs"/spudworks-*.log; do
    head -1 "$log" | grep -q -- "spudworks --headless --frames 5 --seed 424242" && return 0
  done
  return 1
}
check "every run writes its log in %LOCALAPPDATA%\\Spudworks\\logs" log_file
art_cache() { [ -n "$(find "$user_dir/AppData/Local/Spudworks/cache" -type f 2>/dev/null | head -1)" ]; }
check "the window's rasterised art is cached in %LOCALAPPDATA%\\Spudworks\\cache" art_cache

screenshot() { [ -s "$shot" ] && python3 -c 'import sys; d=open(sys.argv[1],"rb").read(8); sys.exit(d != b"\x89PNG\r\n\x1a\n")' "$shot"; }
check "the window opens under Xvfb and writes a screenshot of the home screen" screenshot

echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]

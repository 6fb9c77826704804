#!/usr/bin/env bash
# The stored display settings in a real window, run inside xvfb-run on a 1600x900 screen.
# Usage: display_settings.sh OUT GAME...
#   stored:   borderless full screen and 150 % text stored: the first frame already covers the screen.
#   override: the same profile with --window 1024x768: a 1024x768 window, and the stored mode unchanged.
#   rebound:  the full-screen key stored as F10: F11 does nothing, F10 goes full screen.
set -uo pipefail
out=$1; shift
game=("$@")
rc=0

size() { python3 -c 'import struct,sys; d=open(sys.argv[1],"rb").read(); print("%dx%d" % struct.unpack(">II", d[16:24]))' "$1"; }
expect() { # expect NAME PNG SIZE
  local got; got=$(size "$2")
  echo "$1: $got"
  [ "$got" = "$3" ] || { echo "$1: expected $3"; rc=1; }
}
tap() { xdotool keydown "$1"; sleep 0.012; xdotool keyup "$1"; }

mkdir -p "$out/display"
printf '{"format":"korvath-preferences","version":1,"ints":{"display_mode":2,"text_size_percent":150}}' > "$out/display/prefs.json"
"${game[@]}" --data-dir "$out/display" --scenario display-controls --frames 60 --screenshot "$out/display-stored.png" 2>"$out/display.log" || rc=1
expect stored "$out/display-stored.png" 1600x900
"${game[@]}" --data-dir "$out/display" --scenario display-controls --window 1024x768 --frames 60 --screenshot "$out/display-window.png" 2>>"$out/display.log" || rc=1
expect override "$out/display-window.png" 1024x768
grep -q '"display_mode": 2' "$out/display/prefs.json" || { echo "the command line changed the stored mode"; rc=1; }

mkdir -p "$out/rebound"
printf '{"format":"korvath-preferences","version":1,"strings":{"key_bindings":"FullScreen=F10"}}' > "$out/rebound/prefs.json"
"${game[@]}" --data-dir "$out/rebound" --scene MainMenu --window 1280x720 --frames 400 --screenshot "$out/rebound.png" 2>"$out/rebound.log" &
pid=$!
timeout 30 xdotool search --sync --onlyvisible --name Korvath >/dev/null; sleep 2
xdotool mousemove 800 450
tap F11; sleep 1; tap F10
wait "$pid" || { echo "the rebound-key run failed"; cat "$out/rebound.log"; rc=1; }
expect rebound "$out/rebound.png" 1600x900
grep -c "Display: BorderlessFullScreen" "$out/rebound/korvath.log" | grep -qx 1 || { echo "F11 acted although it was rebound"; rc=1; }
exit $rc

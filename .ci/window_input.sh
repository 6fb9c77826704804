#!/usr/bin/env bash
# Real-window input checks, run inside xvfb-run (DISPLAY set, no window manager: keys go to the
# window under the pointer). Usage: window_input.sh OUT GAME...
#   f11:  a 1280x720 window on a 1920x1080 screen, F11 tapped for 12 ms: the last frame must be
#         laid out for the whole screen (the screenshot is 1920x1080).
#   taps: ten 12 ms Escape taps in a battle must pause and resume it ten times.
#   duel: both players' key fingers at once must throw one spear each.
set -uo pipefail
out=$1; shift
game=("$@")
rc=0

wait_window() { timeout 30 xdotool search --sync --onlyvisible --name Korvath >/dev/null; sleep 2; }
tap() { xdotool keydown "$1"; sleep 0.012; xdotool keyup "$1"; }

"${game[@]}" --data-dir "$out/f11" --scene MainMenu --window 1280x720 --frames 400 --screenshot "$out/f11.png" 2>"$out/f11.log" &
pid=$!
wait_window
xdotool mousemove 960 540
tap F11
wait "$pid" || { echo "the F11 run failed"; cat "$out/f11.log"; rc=1; }
python3 - "$out/f11.png" <<'PY' || rc=1
import struct, sys
data = open(sys.argv[1], "rb").read()
w, h = struct.unpack(">II", data[16:24])
print(f"after F11: {w}x{h}")
if (w, h) != (1920, 1080):
    raise SystemExit("F11 did not lay the game out for the whole screen")
PY
python3 "$(dirname "$0")/png_not_flat.py" "$out/f11.png" || rc=1

"${game[@]}" --data-dir "$out/taps" --scene "[4]LevelScene" --level 1 --frames 600 2>"$out/taps.log" &
pid=$!
wait_window
xdotool mousemove 640 360
for _ in $(seq 10); do tap Escape; sleep 0.25; done
wait "$pid" || { echo "the key-tap run failed"; cat "$out/taps.log"; rc=1; }
pauses=$(grep -c "Pause triggered" "$out/taps/korvath.log")
echo "12 ms Escape taps: 10 sent, $pauses seen"
[ "$pauses" -eq 10 ] || { echo "short key taps were lost"; rc=1; }

# duel: both players' key fingers held and pulled back at once must throw one spear each.
"${game[@]}" --data-dir "$out/duel" --scene TwoPlayers --window 1280x720 --seconds 10 --report "$out/duel.json" 2>"$out/duel.log" &
pid=$!
wait_window
xdotool mousemove 640 360
xdotool keydown Shift_L keydown Control_R; sleep 0.1
xdotool keydown a keydown Right; sleep 0.35
xdotool keyup a keyup Right keyup Shift_L keyup Control_R
wait "$pid" || { echo "the duel run failed"; cat "$out/duel.log"; rc=1; }
python3 - "$out/duel.json" <<'PY' || rc=1
import json, sys
game = json.load(open(sys.argv[1]))["game"]
throws = (game.get("player1Throws", 0), game.get("player2Throws", 0))
print(f"duel key fingers: throws {throws}")
if throws != (1, 1):
    raise SystemExit("both players' keys did not throw one spear each")
PY
exit $rc

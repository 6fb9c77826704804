#!/usr/bin/env python3
"""Exits non-zero unless two run reports agree on what happened (scene, frames, game time, game figures)."""
import json, sys

a, b = (json.load(open(p)) for p in sys.argv[1:3])
diff = [k for k in ("scene", "frames", "gameSeconds", "game") if a.get(k) != b.get(k)]
if diff:
    for k in diff:
        print(f"{k}: recorded {a.get(k)!r}, replayed {b.get(k)!r}")
    sys.exit(f"the replay of {sys.argv[1]} differs")
print(f"replay matches: {a['scene']}, {a['frames']} frames, kills {a['game'].get('kills')}, outcome {a['game'].get('outcome')}")

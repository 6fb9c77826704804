#!/usr/bin/env python3
"""Checks a --report file: no errors logged, and each NAME=VALUE / NAME>=VALUE of the game object."""
import json
import re
import sys

report = json.load(open(sys.argv[1]))
game = report["game"]
print({"scene": report["scene"], "frames": report["frames"], "frameMs": report["frameMs"]["mean"],
       "errors": report["errors"], "game": game})
failures = []
if report["errors"] != 0:
    failures.append(f"{report['errors']} errors were logged")
for rule in sys.argv[2:]:
    name, op, want = re.match(r"(\w+)(>=|=)(.+)", rule).groups()
    have = game.get(name)
    if op == "=" and str(have).lower() != want.lower():
        failures.append(f"{name} is {have}, expected {want}")
    if op == ">=" and not (isinstance(have, (int, float)) and have >= float(want)):
        failures.append(f"{name} is {have}, expected at least {want}")
if failures:
    raise SystemExit("; ".join(failures))

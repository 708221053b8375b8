#!/bin/sh
# Screenshots of the cloud-jump game for docs/screens/, made by the program in a virtual display.
# Run from the repository root; needs xvfb-run and python3 with PyYAML.
set -e
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
python3 tools/screens/minigame_data.py minigames/CloudJump "$data/data"
xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --project src/BabyDay -- --mute --data "$data/data" --script tools/screens/cloudjump.scn

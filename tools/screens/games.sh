#!/bin/sh
# Screenshots of the food drop, free fall, cake tower and hill car for docs/screens/, made by the
# program in a virtual display through the real way in: the bath's price tag, the purchase popup's
# games panel, then each game's own script (tools/screens/<game>.scn). Run from the repository root.
set -e
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for game in ${*:-fooddrop freefall caketower hillcar}; do
  cat tools/screens/games_panel.scn.in "tools/screens/$game.scn" > "$work/$game.scn"
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --project src/BabyDay -- --mute --script "$work/$game.scn"
done

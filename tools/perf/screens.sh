#!/usr/bin/env bash
# Every screen's screenshot, as tools/screens makes them for docs/screens, into a folder of its
# own, and each compared pixel by pixel with a reference folder (docs/screens by default):
#   tools/perf/screens.sh OUT [REFERENCE]
# Prints, per picture, the pixels that differ and the largest difference of one channel (0-255).
# Uses the Release build (made first); needs Xvfb, python3 with PyYAML and ImageMagick's compare.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=$(realpath -m "$1")
reference=${2:-docs/screens}
mkdir -p "$out"
dotnet build src/BabyDay -c Release -v quiet -nologo >/dev/null
program=src/BabyDay/bin/Release/net10.0/BabyDay
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
shoot() {
    xvfb-run -a -s "-screen 0 1280x1024x24" "$program" --mute --seed 1 "$@" >/dev/null
}
# The scenarios with their screenshot lines pointed at the folder.
scenario() {
    sed "s#docs/screens/#$out/#" "tools/screens/$1.scn" >"$work/$1.scn"
    echo "$work/$1.scn"
}
shoot --screenshot "$out/main-menu.png"
shoot --script "$(scenario selection)" --screenshot "$out/selection.png"
shoot --script "$(scenario bath)"
shoot --script "$(scenario popup)"
# The balloon game as the measurements play it, with the whole screen data.
shoot --script tools/perf/scenes/balloon.scn --after 2 --screenshot "$out/balloon-measured.png"
for game in Balloon CloudJump; do
    python3 tools/screens/minigame_data.py "minigames/$game" "$work/$game"
done
# The mini-games' own data folders may lag behind the shell's data: say so and go on.
shoot --data "$work/Balloon" --script "$(scenario balloon-play)" || echo "balloon-play: the mini-game's data does not start"
shoot --data "$work/Balloon" --script "$(scenario balloon-end)" || echo "balloon-end: the mini-game's data does not start"
shoot --data "$work/CloudJump" --script "$(scenario cloudjump)" || echo "cloudjump: the mini-game's data does not start"
largest=0
for picture in "$reference"/*.png; do
    # A reference folder made by this script holds the measured balloon game too.
    name=$(basename "$picture")
    if [[ ! -f $out/$name ]]; then
        echo "$name: not taken"
        continue
    fi
    differing=$(compare -metric AE "$picture" "$out/$name" null: 2>&1 || true)
    peak=$(compare -metric PAE "$picture" "$out/$name" null: 2>&1 | sed 's/.*(\(.*\))/\1/' || true)
    peak=$(python3 -c "print(round(float('$peak') * 255))" 2>/dev/null || echo "?")
    echo "$name: $differing pixels differ, largest difference $peak"
    [[ $peak =~ ^[0-9]+$ ]] && ((peak > largest)) && largest=$peak
done
echo "largest difference of any picture: $largest"

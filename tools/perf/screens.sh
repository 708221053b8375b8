#!/usr/bin/env bash
# Every screen's screenshot, as tools/screens makes them for docs/screens, and the last picture of
# every test scenario played in the window, into a folder of its own; then each picture of a
# reference folder compared pixel by pixel with the one taken:
#   tools/perf/screens.sh OUT [REFERENCE]
# REFERENCE is docs/screens by default; for a before/after of a drawing change, run the script on
# the commit before into one folder and give that folder as the reference of the run after.
# Prints, per picture, the pixels that differ and the largest difference of one channel (0-255).
# PROGRAM=path runs a program already built instead of building the Release one; JOBS=n takes n
# pictures at once (default 4). Needs Xvfb, python3 with PyYAML and ImageMagick's compare.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=$(realpath -m "$1")
reference=${2:-docs/screens}
mkdir -p "$out"
if [[ -z ${PROGRAM:-} ]]; then
    dotnet build src/BabyDay -c Release -v quiet -nologo >/dev/null
    PROGRAM=src/BabyDay/bin/Release/net10.0/BabyDay
fi
export PROGRAM=$(realpath "$PROGRAM")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# One line per picture run: the arguments after the program's own (--mute --seed 1).
jobs=$work/jobs
: >"$jobs"
shoot() {
    printf '%q ' "$@" >>"$jobs"
    echo >>"$jobs"
}
# A scenario with its screenshot lines pointed at the folder (and its name, for a games-panel prefix).
scenario() {
    local name=$1 prefix=${2:-}
    { [[ -n $prefix ]] && cat "$prefix"; sed "s#docs/screens/#$out/#" "tools/screens/$name.scn"; } >"$work/$name.scn"
    echo "$work/$name.scn"
}
shoot --screenshot "$out/main-menu.png"
shoot --script "$(scenario selection)" --screenshot "$out/selection.png"
shoot --script "$(scenario bath)"
shoot --script "$(scenario popup)"
# The balloon game as the measurements play it, with the whole screen data.
shoot --script tools/perf/scenes/balloon.scn --after 2 --screenshot "$out/balloon-measured.png"
shoot --script tools/perf/scenes/bath-foam.scn --after 1 --screenshot "$out/bath-measured.png"
# The games reached through the bath's games panel, as tools/screens/games.sh takes them.
for game in fooddrop freefall caketower hillcar; do
    shoot --script "$(scenario "$game" tools/screens/games_panel.scn.in)"
done
for game in Balloon CloudJump; do
    python3 tools/screens/minigame_data.py "minigames/$game" "$work/$game"
done
shoot --data "$work/Balloon" --script "$(scenario balloon-play)"
shoot --data "$work/Balloon" --script "$(scenario balloon-end)"
shoot --data "$work/CloudJump" --script "$(scenario cloudjump)"
# Every test scenario, its last frame: the screens docs/screens shows without a script of its own.
while IFS= read -r file; do
    name=$(echo "${file#tests/BabyDay.Tests/}" | sed 's#/Scenarios/#-#; s#/#-#g; s#\.scn$##' | tr 'A-Z' 'a-z')
    shoot --script "$file" --screenshot "$out/scenario-$name.png"
done < <(find tests/BabyDay.Tests -name '*.scn' -not -path '*/bin/*' -not -path '*/obj/*' -not -path '*/Scenario/Fixtures/*' | sort)
# A scenario whose expectations need the headless recorder still leaves its picture; only a
# program that cannot start is worth a line.
xargs -d "\n" -P "${JOBS:-4}" -I{} bash -c 'eval "args=({})"; xvfb-run -a -s "-screen 0 1280x1024x24" "$PROGRAM" --mute --seed 1 "${args[@]}" >/dev/null 2>&1 || true' <"$jobs"
largest=0
for picture in "$reference"/*.png; do
    name=$(basename "$picture")
    if [[ ! -f $out/$name ]]; then
        echo "$name: not taken (no script makes it)"
        continue
    fi
    differing=$(compare -metric AE "$picture" "$out/$name" null: 2>&1 || true)
    peak=$(compare -metric PAE "$picture" "$out/$name" null: 2>&1 | sed 's/.*(\(.*\))/\1/' || true)
    peak=$(python3 -c "print(round(float('$peak') * 255))" 2>/dev/null || echo "?")
    echo "$name: $differing pixels differ, largest difference $peak"
    [[ $peak =~ ^[0-9]+$ ]] && ((peak > largest)) && largest=$peak
done
echo "largest difference of any picture: $largest"

#!/usr/bin/env bash
# Start-up to the first presented frame and the mean CPU time of one game frame plus drawing
# (300 frames), in Release under a virtual display, for the main menu, the busy measuring scene and the renderer's test
# card. Extra arguments go to the program, e.g.
#   tools/perf/measure-startup-and-frame.sh --data /some/data
# Needs xvfb-run (see .ci/run for the packages). Figures are printed, never checked.
set -euo pipefail

cd "$(dirname "$0")/../.."
runs=${RUNS:-3}

dotnet build src/BabyDay -c Release -v quiet -nologo >/dev/null
program=src/BabyDay/bin/Release/net10.0/BabyDay.dll

for mode in menu busy-scene render-check; do
    extra=()
    [[ $mode != menu ]] && extra=(--$mode)
    for ((i = 1; i <= runs; i++)); do
        echo "$mode, run $i:"
        xvfb-run -a -s "-screen 0 1280x1024x24" \
            dotnet "$program" "${extra[@]}" --mute --report-timing "$@" 2>/dev/null \
            | grep -E '^(first frame|frame:)' | sed 's/^/  /'
    done
done

#!/usr/bin/env bash
# Release builds that start on a machine without .NET: self-contained and ReadyToRun, the screen
# data beside the program, one archive per platform under out/release/.
#   tools/release.sh                 linux-x64, win-x64 and osx-arm64
#   tools/release.sh linux-x64       one platform
# The last line printed is the path of the last archive made.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$repo/out/release"
version="$(sed -n 's/.*VersionText = "Baby Day \(.*\)";/\1/p' "$repo/src/BabyDay/Program.cs")"
platforms=("$@")
if ((${#platforms[@]} == 0)); then
    platforms=(linux-x64 win-x64 osx-arm64)
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
mkdir -p "$out"
archive=""
for rid in "${platforms[@]}"; do
    name="BabyDay-$version-$rid"
    stage="$out/$name"
    rm -rf "$stage"
    echo "release: building $name" >&2
    # One composite ReadyToRun image of the game and the runtime's libraries: calls between them
    # need no stubs resolved at run time, which starts the game about a tenth sooner.
    dotnet publish "$repo/src/BabyDay" -c Release -r "$rid" --self-contained \
        -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:DebugType=None -p:TieredPGO=false -o "$stage" >&2
    cp -r "$repo/data" "$stage/data"
    cp "$repo/README.md" "$stage/README.md"
    case "$rid" in
        linux-*)
            cp "$repo/tools/release/babyday.desktop" "$stage/BabyDay.desktop"
            cp "$repo/data/sprites/baby.png" "$stage/babyday.png"
            chmod +x "$stage/BabyDay" "$stage/BabyDay.desktop"
            archive="$out/$name.tar.gz"
            tar -C "$out" -czf "$archive" "$name"
            ;;
        osx-*)
            chmod +x "$stage/BabyDay"
            archive="$out/$name.tar.gz"
            tar -C "$out" -czf "$archive" "$name"
            ;;
        win-*)
            archive="$out/$name.zip"
            rm -f "$archive"
            (cd "$out" && python3 -m zipfile -c "$archive" "$name")
            ;;
    esac
    rm -rf "$stage"
    echo "release: $archive ($(du -h "$archive" | cut -f1))" >&2
done
echo "$archive"

#!/usr/bin/env bash
# Cuts the indoor play's two jigsaw pictures (the boy and the elephant) into 5 x 5 square pieces:
# data/sprites/puzzle/<picture>-<row>-<column>.png, 80 px each, row 0 at the top, and the whole
# picture as data/sprites/puzzle/<picture>.png. Each picture is
# drawn once at 400 px and every piece is a window of it, so the pieces fit edge to edge.
# Needs npm and rsvg-convert, like build-sprites.sh; the PNGs are committed.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
out="$repo/data/sprites/puzzle"
package="@iconify-json/fluent-emoji-flat"
version="${ICON_SET_VERSION:-1.2.6}"
piece=80
pieces=5

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

npm install --silent --no-save --no-audit --no-fund --prefix "$work/npm" "$package@$version" >/dev/null
icons="$work/npm/node_modules/$package/icons.json"
printf 'boy boy %d\nelephant elephant %d\n' $((piece * pieces)) $((piece * pieces)) > "$work/manifest"
python3 "$here/icon_svg.py" "$icons" "$work/manifest" "$work" > /dev/null

rm -rf "$out"
mkdir -p "$out"
# Each picture on a background of its own, so every piece, corners too, shows something.
declare -A paper=([boy]="#bfe3f7" [elephant]="#c8efd9")
for picture in boy elephant; do
    # The whole picture, shown faintly on the board as the guide.
    rsvg-convert -w $((piece * pieces)) -h $((piece * pieces)) -b "${paper[$picture]}" \
        -f png -o "$out/$picture.png" "$work/$picture.svg"
    for ((row = 0; row < pieces; row++)); do
        for ((column = 0; column < pieces; column++)); do
            rsvg-convert -w $((piece * pieces)) -h $((piece * pieces)) \
                --page-width="$piece" --page-height="$piece" \
                --left=$((-column * piece)) --top=$((-row * piece)) \
                -b "${paper[$picture]}" -f png -o "$out/$picture-$row-$column.png" "$work/$picture.svg"
        done
    done
done
echo "build-puzzle: wrote 2 pictures of $((pieces * pieces)) pieces to data/sprites/puzzle/"

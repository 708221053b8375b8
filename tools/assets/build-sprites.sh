#!/usr/bin/env bash
# Rebuilds data/sprites/*.png from tools/assets/sprites.manifest and tools/assets/sprites.d/*.manifest
# (one file per screen or game, so screens add sprites without touching each other's lists).
# Needs npm (to fetch the icon set) and rsvg-convert (Debian: librsvg2-bin).
# The PNGs are committed; the game and its tests never run this.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
out="$repo/data/sprites"
package="@iconify-json/fluent-emoji-flat"
version="${ICON_SET_VERSION:-1.2.6}"   # keep in step with data/THIRD-PARTY-NOTICES.md

command -v npm >/dev/null || { echo "build-sprites: npm is not installed" >&2; exit 1; }
command -v rsvg-convert >/dev/null || {
    echo "build-sprites: rsvg-convert is not installed (apt-get install -y librsvg2-bin)" >&2; exit 1; }
command -v python3 >/dev/null || { echo "build-sprites: python3 is not installed" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

echo "build-sprites: fetching $package@$version"
npm install --silent --no-save --no-audit --no-fund --prefix "$work/npm" "$package@$version" >/dev/null
icons="$work/npm/node_modules/$package/icons.json"
[ -f "$icons" ] || { echo "build-sprites: $icons not found after npm install" >&2; exit 1; }

mkdir -p "$work/svg"
manifest="$work/manifest"
cat "$here/sprites.manifest" $(ls "$here"/sprites.d/*.manifest 2>/dev/null | LC_ALL=C sort) > "$manifest"
python3 "$here/icon_svg.py" "$icons" "$manifest" "$work/svg" > "$work/list"

# Rebuild from scratch so a sprite dropped from the manifest leaves no stale PNG.
mkdir -p "$out"
rm -f "$out"/*.png
count=0
while read -r sprite size; do
    rsvg-convert -w "$size" -h "$size" -f png -o "$out/$sprite.png" "$work/svg/$sprite.svg" || {
        echo "build-sprites: rsvg-convert failed on sprite '$sprite'" >&2; exit 1; }
    count=$((count + 1))
done < "$work/list"
echo "build-sprites: wrote $count sprites to data/sprites/"

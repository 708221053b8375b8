#!/usr/bin/env bash
# Copies the game's typeface (Quicksand Bold, SIL Open Font Licence 1.1) and its
# licence into data/fonts/. Uses the Debian package fonts-quicksand.
# The TTF is committed; the game and its tests never run this.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
out="$repo/data/fonts"
pkg="fonts-quicksand"
font="/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf"
copyright="/usr/share/doc/$pkg/copyright"

if [ ! -f "$font" ]; then
    if [ "$(id -u)" -eq 0 ]; then
        apt-get install -y "$pkg" >/dev/null
    else
        echo "fetch-font: $font is missing; install it with: sudo apt-get install -y $pkg" >&2
        exit 1
    fi
fi
[ -f "$font" ] || { echo "fetch-font: $font is still missing after installing $pkg" >&2; exit 1; }
[ -f "$copyright" ] || { echo "fetch-font: $copyright is missing" >&2; exit 1; }

mkdir -p "$out"
cp "$font" "$out/Quicksand-Bold.ttf"

# The OFL text is the "License: OFL-1.1" stanza of the Debian copyright file,
# indented one space with "." for blank lines.
{
    grep -m1 '^Copyright:' "$copyright" | sed 's/^Copyright: */Copyright (c) /'
    echo
    echo "This Font Software is licensed under the SIL Open Font License, Version 1.1."
    echo "This license is copied below, and is also available with a FAQ at:"
    echo "https://openfontlicense.org"
    echo
    echo "-----------------------------------------------------------"
    echo "SIL OPEN FONT LICENSE Version 1.1 - 26 February 2007"
    echo "-----------------------------------------------------------"
    echo
    awk '
        /^License: OFL-1.1/ { inside = 1; next }
        inside && /^[^ ]/   { exit }
        inside { sub(/^ /, ""); if ($0 == ".") $0 = ""; print }
    ' "$copyright"
} > "$out/OFL.txt"

grep -q 'PERMISSION & CONDITIONS' "$out/OFL.txt" || {
    echo "fetch-font: could not find the OFL text in $copyright" >&2; exit 1; }
version="$(dpkg-query -W -f='${Version}' "$pkg" 2>/dev/null || echo unknown)"
echo "fetch-font: wrote data/fonts/Quicksand-Bold.ttf and OFL.txt ($pkg $version)"

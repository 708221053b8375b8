#!/usr/bin/env python3
"""Write one full SVG per manifest line from an Iconify JSON icon set.

Usage: icon_svg.py ICONS_JSON MANIFEST OUT_DIR
Writes OUT_DIR/<sprite-name>.svg and prints "<sprite-name> <size>" per sprite.
Stops with a message naming the icon (and manifest line) when an icon is missing.
"""
import json
import sys

MAX_ALIAS_DEPTH = 10


def parse_manifest(path):
    entries = []
    seen = {}
    with open(path, encoding="utf-8") as f:
        for number, raw in enumerate(f, 1):
            line = raw.split("#", 1)[0].strip()
            if not line:
                continue
            parts = line.split()
            if len(parts) != 3:
                sys.exit(f"{path}:{number}: expected 'sprite-name icon-name size-px', got: {line}")
            sprite, icon, size = parts
            if not size.isdigit() or not 8 <= int(size) <= 2048:
                sys.exit(f"{path}:{number}: size '{size}' of sprite '{sprite}' is not a whole number of pixels (8-2048)")
            if sprite in seen:
                sys.exit(f"{path}:{number}: sprite '{sprite}' is already defined on line {seen[sprite]}")
            seen[sprite] = number
            entries.append((number, sprite, icon, int(size)))
    return entries


def resolve(icon_set, name):
    """Follow aliases to a real icon; flips and rotations add up along the chain."""
    icons = icon_set.get("icons", {})
    aliases = icon_set.get("aliases", {})
    h_flip = v_flip = False
    rotate = 0
    current = name
    for _ in range(MAX_ALIAS_DEPTH):
        if current in icons:
            icon = icons[current]
            h_flip ^= bool(icon.get("hFlip", False))
            v_flip ^= bool(icon.get("vFlip", False))
            rotate += int(icon.get("rotate", 0))
            return icon, h_flip, v_flip, rotate % 4
        if current not in aliases:
            return None
        alias = aliases[current]
        h_flip ^= bool(alias.get("hFlip", False))
        v_flip ^= bool(alias.get("vFlip", False))
        rotate += int(alias.get("rotate", 0))
        current = alias.get("parent", "")
    return None


def to_svg(icon_set, icon, h_flip, v_flip, rotate):
    left = icon.get("left", icon_set.get("left", 0))
    top = icon.get("top", icon_set.get("top", 0))
    width = icon.get("width", icon_set.get("width", 16))
    height = icon.get("height", icon_set.get("height", 16))
    body = icon["body"]
    transforms = []
    cx, cy = left + width / 2, top + height / 2
    if h_flip or v_flip:
        sx, sy = (-1 if h_flip else 1), (-1 if v_flip else 1)
        transforms.append(f"translate({cx} {cy}) scale({sx} {sy}) translate({-cx} {-cy})")
    if rotate:
        transforms.insert(0, f"rotate({rotate * 90} {cx} {cy})")
    if transforms:
        body = f'<g transform="{" ".join(transforms)}">{body}</g>'
    return (f'<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" '
            f'viewBox="{left} {top} {width} {height}" width="{width}" height="{height}">{body}</svg>\n')


def main():
    if len(sys.argv) != 4:
        sys.exit("usage: icon_svg.py ICONS_JSON MANIFEST OUT_DIR")
    icons_path, manifest_path, out_dir = sys.argv[1:]
    with open(icons_path, encoding="utf-8") as f:
        icon_set = json.load(f)
    entries = parse_manifest(manifest_path)
    missing = []
    for number, sprite, name, size in entries:
        found = resolve(icon_set, name)
        if found is None:
            missing.append(f"{manifest_path}:{number}: icon '{name}' (sprite '{sprite}') is not in the icon set")
            continue
        with open(f"{out_dir}/{sprite}.svg", "w", encoding="utf-8") as f:
            f.write(to_svg(icon_set, *found))
        print(sprite, size)
    if missing:
        sys.exit("\n".join(missing))


if __name__ == "__main__":
    main()

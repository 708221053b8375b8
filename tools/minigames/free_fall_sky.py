#!/usr/bin/env python3
"""Writes data/templates/minigames/FreeFall.yaml: the free-fall game with its column of rising sky.

The column is a fixed pattern (the same every play): row after row below the screen, each a coin,
a white cloud or a dark cloud, rising past the baby and coming round again at the bottom. The
first rows are coins and one far-off cloud, so a first play starts gently. Run from anywhere.
"""
import os
import random

ROWS = 36
GAP = 1.7          # world units between rows
FIRST_Y = -6.5     # the first row, just under the screen
SPEED = 1.5        # units a second the sky rises
WRAP_ABOVE = 6.0

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "..", "data", "templates", "minigames", "FreeFall.yaml")


def row_kinds(rng):
    kinds = ["coin", "coin", "coin", "cloud", "coin", "coin"]
    while len(kinds) < ROWS:
        roll = rng.random()
        kinds.append("dark" if roll < 0.12 and len(kinds) > 9 else "cloud" if roll < 0.45 else "coin")
    return kinds


def item(kind, x, y):
    wrap = f"speed: {SPEED}, wrapAbove: {WRAP_ABOVE}, wrapBy: {ROWS * GAP:.1f}"
    if kind == "coin":
        return (f'        - {{ name: coins, tag: coins, position: [{x:.2f}, {y:.2f}], components: [CircleCollider2D: {{ isTrigger: true, radius: 0.35 }}, coins: {{ {wrap} }}], '
                f'children: [{{ name: Picture, scale: 0.45, components: [SpriteRenderer: {{ sprite: coin, sortingOrder: 5 }}, Animator: {{ runtimeAnimatorController: fall_coin_glint }}] }}] }}')
    if kind == "cloud":
        return (f'        - {{ name: cloud, tag: clouds, position: [{x:.2f}, {y:.2f}], components: [BoxCollider2D: {{ isTrigger: true, size: [1.1, 0.55] }}, clouds: {{ {wrap} }}], '
                f'children: [{{ name: Picture, scale: 0.75, components: [SpriteRenderer: {{ sprite: cloud, sortingOrder: 4 }}] }}] }}')
    return (f'        - {{ name: darkcloud, tag: blackclouds, position: [{x:.2f}, {y:.2f}], components: [BoxCollider2D: {{ isTrigger: true, size: [1.1, 0.6] }}, clouds: {{ {wrap} }}], '
            f'children: [{{ name: Picture, scale: 0.5, components: [SpriteRenderer: {{ sprite: cloud-with-lightning, sortingOrder: 4 }}, Animator: {{ runtimeAnimatorController: wiggling }}] }}] }}')


def main():
    rng = random.Random(7)
    lines = []
    x = 0.0
    for i, kind in enumerate(row_kinds(rng)):
        y = FIRST_Y - i * GAP
        if i == 3:
            x = 2.3           # the first cloud, far from where the baby starts
        else:
            x = max(-2.3, min(2.3, x + rng.uniform(-1.6, 1.6)))
        lines.append(item(kind, x, y))
    with open(os.path.join(HERE, "free_fall.yaml.in"), encoding="utf-8") as f:
        text = f.read()
    with open(OUT, "w", encoding="utf-8") as f:
        f.write(text.replace("%SKY%", "\n".join(lines)))


if __name__ == "__main__":
    main()

#!/usr/bin/env python3
"""Writes data/templates/minigames/HillCar.yaml: the hill-car game with its track.

The track is a line of ground pieces (boxes turned to the slope) over rolling hills that grow
from gentle to bigger, with a few valleys: a ramp, a gap the car jumps at speed, and a floor far
below tagged "valley". Coins ride over the ground. Edit hill_car.yaml.in for everything else.
"""
import math
import os

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "..", "data", "templates", "minigames", "HillCar.yaml")

START, END = -14.0, 470.0
STEP = 1.5                    # length of a ground piece along x
THICK = 0.6
# Where each gap begins and how wide it is: the car jumps them all at its own speed, and falls in
# when it is braked on the way.
VALLEYS = [95.0, 175.0, 255.0, 335.0, 415.0]
GAPS = [2.0, 2.4, 2.6, 2.8, 3.0]
RAMP = 3.0                    # length of the take-off ramp before a gap
LIFT = 0.45                   # how much the ramp rises
COIN_EVERY = 16.0


def hills(x):
    """Gentle at first, bigger later; slopes stay well under what the wheels can climb."""
    amp = 0.2 + min(max(x, 0) / 220.0, 1.0) * 0.8
    return amp * (0.6 * math.sin(x / 6.0) + 0.4 * math.sin(x / 2.7 + 1.0))


def height(x):
    h = hills(x)
    for g in VALLEYS:
        if g - RAMP <= x <= g:
            h += LIFT * (x - (g - RAMP)) / RAMP
    return h


def in_gap(x0, x1):
    return any(x1 > g and x0 < g + w for g, w in zip(VALLEYS, GAPS))


def pieces():
    lines = []
    x = START
    while x < END:
        x1 = min(x + STEP, END)
        for g, w in zip(VALLEYS, GAPS):
            if x < g < x1:
                x1 = g
            if x < g + w < x1 and x >= g:
                x1 = g + w
        if not in_gap(x, x1):
            y0, y1 = height(x), height(x1)
            length = math.hypot(x1 - x, y1 - y0)
            angle = math.degrees(math.atan2(y1 - y0, x1 - x))
            a = math.radians(angle)
            cx, cy = (x + x1) / 2 + math.sin(a) * THICK / 2, (y0 + y1) / 2 - math.cos(a) * THICK / 2
            lines.append(
                f"        - {{ name: ground, position: [{cx:.3f}, {cy:.3f}], rotation: {angle:.2f}, "
                f"components: [BoxCollider2D: {{ size: [{length + 0.06:.3f}, {THICK}] }}, SpriteRenderer: {{ shape: car_grass, size: [{length + 0.08:.3f}, {THICK}], sortingOrder: 2 }}] }}")
            low = min(y0, y1)
            lines.append(
                f"        - {{ name: earth, position: [{(x + x1) / 2:.3f}, {low - 5.2:.3f}], "
                f"components: [SpriteRenderer: {{ shape: car_earth, size: [{x1 - x + 0.04:.3f}, 10], sortingOrder: 1 }}] }}")
        x = x1
    return lines


def valleys():
    """A floor far down, tagged "valley", between two walls that keep a falling car in the pit."""
    lines = []
    for g, w in zip(VALLEYS, GAPS):
        top = min(height(g), height(g + w))
        floor = height(g) - 4.5
        lines.append(
            f"        - {{ name: valley, tag: valley, position: [{g + w / 2:.3f}, {floor:.3f}], "
            f"components: [BoxCollider2D: {{ size: [{w + 1.2:.2f}, 1] }}, SpriteRenderer: {{ shape: car_pit, size: [{w + 0.1:.2f}, 9], sortingOrder: 0 }}] }}")
        for x in (g - 0.3, g + w + 0.3):
            lines.append(
                f"        - {{ name: wall, position: [{x:.3f}, {(top + floor) / 2 - 0.3:.3f}], "
                f"components: [BoxCollider2D: {{ size: [0.6, {top - floor - 0.6:.3f}] }}] }}")
    return lines


def coins():
    lines = []
    x = 6.0
    while x < END - 8:
        if not any(g - RAMP - 1 < x < g + w + 2 for g, w in zip(VALLEYS, GAPS)):
            lines.append(
                f"        - {{ name: coin, tag: coin, position: [{x:.2f}, {height(x) + 1.1:.3f}], "
                f"components: [CircleCollider2D: {{ isTrigger: true, radius: 0.35 }}, coin: {{}}], "
                f"children: [{{ name: Picture, scale: 0.42, components: [SpriteRenderer: {{ sprite: coin, sortingOrder: 6 }}, Animator: {{ runtimeAnimatorController: car_coin_glint }}] }}] }}")
        x += COIN_EVERY
    return lines


def main():
    with open(os.path.join(HERE, "hill_car.yaml.in"), encoding="utf-8") as f:
        text = f.read()
    text = (text.replace("%TRACK%", "\n".join(pieces() + valleys()))
                .replace("%COINS%", "\n".join(coins()))
                .replace("%CAR_Y%", f"{height(0) + 1.05:.2f}")
                .replace("%WHEEL_Y%", f"{height(0) + 0.55:.2f}")
                .replace("%END_X%", f"{END - 1:.1f}")
                .replace("%END_Y%", f"{height(END) + 2:.2f}")
                .replace("%START_Y%", f"{height(START) + 2:.2f}"))
    with open(OUT, "w", encoding="utf-8") as f:
        f.write(text)


if __name__ == "__main__":
    main()

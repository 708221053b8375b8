#!/usr/bin/env python3
"""Writes data/templates/minigames/CloudJump.yaml: the cloud-jump game with its tower of clouds.

Usage: python3 tools/minigames/cloud_tower.py [OUT_FILE]

The tower is a zigzag: level k stands at y = BASE_Y + k * RISE, alternately at x = -SIDE and
x = +SIDE. A jump of the baby (5 sideways, 8 up, gravity 9.81) from a cloud top lands SIDE * 2
across on a cloud top RISE higher, so every plain level is one jump from the last. Rising, the
baby passes up through clouds (its rising layer does not meet the clouds'); it lands on their tops.
Invisible walls at the screen's sides stop a jump the wrong way, and every plain or dark cloud
reaches from its wall to past the middle: the baby drops back onto it, and a jump the right way
from anywhere on it lands on the next one. A missed moving cloud costs a level, never the play. Moving
clouds are timing levels, dark clouds must be left within a second. Coins sit on the jump arcs,
bonus coins and clocks at some apexes. A steady player reaches the trophy within the time.
"""
import os
import sys

LEVELS = 16
BASE_Y = -3.2          # centre of the first cloud
RISE = 2.8             # height between levels
SIDE = 2.8             # |x| of the zigzag
TOP = 0.3              # cloud top above its centre
BABY_HALF = 1.085      # baby centre above its feet (scale 0.35)
SPEED, JUMP, G = 5.0, 8.0, 9.81

MOVING = {8, 13}
DARK = {3, 11, 15}
BONUS = {0, 6, 12}               # jump from level k to k + 1 passes a bonus coin at its apex
CLOCKS = {1, 4, 7, 10, 14}       # ... or a clock
WALL_X = 4.8                     # the invisible walls' inner faces: the baby stays clear of the jump buttons
PAST_MIDDLE = 2.0                # how far a cloud reaches past x = 0 from its wall
MOVING_WIDTH = 4.0               # moving clouds are wider: their timing is the level's task
MOVING_SPEED = 3


def level_x(k):
    return -SIDE if k % 2 == 0 else SIDE


def level_y(k):
    return BASE_Y + k * RISE


def arc(k, t):
    """Where the baby's centre is t seconds after jumping from level k towards level k + 1."""
    x0, c0 = level_x(k), level_y(k) + TOP + BABY_HALF
    direction = 1 if level_x(k + 1) > x0 else -1
    return x0 + direction * SPEED * t, c0 + JUMP * t - G / 2 * t * t


def f(v):
    return f"{v:.2f}".rstrip("0").rstrip(".") if abs(v) > 1e-9 else "0"


DARK_TINT = ', color: "#8d93ad"'
COIN_SOUND = '"Sounds/CoinSound:AudioSource"'


def cloud_pictures(width, tint):
    """Cloud pictures side by side along a cloud of the given width (one picture is 2.6 wide)."""
    count = max(1, round(width / 2.6))
    step = width / count
    return ", ".join(
        f"{{ name: Picture, position: [{f(-width / 2 + step * (i + 0.5))}, 0], scale: [{f(1.5 * step / 2.6)}, 1.1], "
        f"components: [SpriteRenderer: {{ sprite: cloud{tint} }}] }}"
        for i in range(count))


def cloud(k):
    x, y = level_x(k), level_y(k)
    # From its wall to past the middle: a jump towards the wall drops back onto it, a jump the
    # other way from anywhere on it lands on the next level.
    inner = -PAST_MIDDLE
    width = WALL_X - inner
    cx = (inner + WALL_X) / 2 * (1 if x > 0 else -1)
    if k in MOVING:
        width, cx = MOVING_WIDTH, x
    body = f"BoxCollider2D: {{ size: [{f(width)}, 0.5], offset: [0, 0.05] }}"
    if k in MOVING:
        right = "true" if x < 0 else "false"
        return [f"        - {{ name: elevatorcloud, layer: Ground, position: [{f(cx)}, {f(y)}], "
                f"components: [{body}, elevatorlifts: {{ moveRight: {right}, moveSpeed: {MOVING_SPEED}, edge: {f(WALL_X - MOVING_WIDTH / 2)} }}], "
                f"children: [{cloud_pictures(width, ', color: lemon')}] }}"]
    if k in DARK:
        return [f"        - {{ name: darkcloud, layer: Ground, position: [{f(cx)}, {f(y)}], "
                f"components: [{body}, Animator: {{ enabled: false, runtimeAnimatorController: cloud_vanish }}, blackclouds], "
                f"children: [{cloud_pictures(width, DARK_TINT)}] }}"]
    if k == LEVELS:
        # The top: a wider cloud with a trophy, growing outward from a plain cloud's place.
        cx = x + (1.0 if x > 0 else -1.0)
        return [f"        - {{ name: clouds, layer: Ground, position: [{f(cx)}, {f(y)}], "
                f"components: [BoxCollider2D: {{ size: [4.6, 0.5], offset: [0, 0.05] }}], children: [",
                "            { name: Picture, scale: [2.7, 1.1], components: [SpriteRenderer: { sprite: cloud }] },",
                "            { name: Trophy, position: [0, 1.6], components: [SpriteRenderer: { sprite: trophy, sortingOrder: 2 }] },",
                "            { name: Shine, position: [1.1, 2.4], components: [SpriteRenderer: { sprite: sparkles, sortingOrder: 3 }, Animator: { runtimeAnimatorController: breathing }] }] }"]
    return [f"        - {{ name: clouds, layer: Ground, position: [{f(cx)}, {f(y)}], components: [{body}], children: [{cloud_pictures(width, '')}] }}"]


def walls():
    """Invisible walls at the screen's sides, the whole tower high."""
    height = level_y(LEVELS) - BASE_Y + 20
    centre = BASE_Y - 6 + height / 2
    return [f"        - {{ name: wall, position: [{f(side * (WALL_X + 0.5))}, {f(centre)}], components: [BoxCollider2D: {{ size: [1, {f(height)}] }}] }}"
            for side in (-1, 1)]


def coin(name, x, y):
    glint = "bonus_glint" if name == "coinsbonus" else "coin_glint"
    scale = "0.6" if name == "coinsbonus" else "0.45"
    return [f"        - {{ name: {name}, position: [{f(x)}, {f(y)}], components: [CircleCollider2D: {{ isTrigger: true, radius: 0.35 }}, "
            f"coins2: {{ coinBar: Hud/CoinBar/Coin, coinsound: {COIN_SOUND} }}], "
            f"children: [{{ name: Picture, scale: {scale}, components: [SpriteRenderer: {{ sprite: coin, sortingOrder: 5 }}, Animator: {{ runtimeAnimatorController: {glint} }}] }}] }}"]


def clock(x, y):
    return [f"        - {{ name: clock, position: [{f(x)}, {f(y)}], components: [CircleCollider2D: {{ isTrigger: true, radius: 0.4 }}], "
            f"children: [{{ name: Picture, scale: 0.55, components: [SpriteRenderer: {{ sprite: alarm-clock, sortingOrder: 5 }}, Animator: {{ runtimeAnimatorController: wiggling }}] }}] }}"]


def pickups():
    lines = []
    apex = JUMP / G
    for k in range(LEVELS):
        # Moving clouds carry the baby anywhere, so nothing can be placed on their arcs.
        if k in MOVING:
            continue
        ax, ay = arc(k, apex)
        if k in BONUS:
            lines += coin("coinsbonus", ax, ay)
        elif k in CLOCKS:
            lines += clock(ax, ay)
        else:
            lines += coin("coins", ax, ay)
        for t in (0.35, 1.0):
            lines += coin("coins", *arc(k, t))
    return lines


DECOR = [
    ("sun", 5.6, 3.2, 1.0, "breathing"),
    ("kite", -5.8, 9.5, 0.9, "wiggling"),
    ("balloon", 6.0, 17.0, 0.8, "wiggling"),
    ("rainbow", -5.6, 26.0, 0.9, None),
    ("airplane", 5.8, 36.0, 0.9, None),
    ("balloon", -6.0, 45.0, 0.8, "wiggling"),
    ("glowing-star", 5.8, 50.0, 1.0, "breathing"),
]


def decor():
    lines = []
    for i, (sprite, x, y, scale, motion) in enumerate(DECOR):
        comps = f"SpriteRenderer: {{ sprite: {sprite}, sortingOrder: -50 }}"
        if motion:
            comps += f", Animator: {{ runtimeAnimatorController: {motion} }}"
        lines.append(f"        - {{ name: {sprite}{i}, position: [{f(x)}, {f(y)}], scale: {f(scale)}, components: [{comps}] }}")
    return lines


def main(argv):
    repo = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
    out = argv[0] if argv else os.path.join(repo, "data", "templates", "minigames", "CloudJump.yaml")
    template_dir = os.path.dirname(os.path.abspath(__file__))
    with open(os.path.join(template_dir, "cloud_jump.yaml.in"), encoding="utf-8") as src:
        text = src.read()
    tower = []
    for k in range(LEVELS + 1):
        tower += cloud(k)
    text = text.replace("%CLOUDS%\n", "\n".join(tower) + "\n")
    text = text.replace("%WALLS%\n", "\n".join(walls()) + "\n")
    text = text.replace("%PICKUPS%\n", "\n".join(pickups()) + "\n")
    text = text.replace("%DECOR%\n", "\n".join(decor()) + "\n")
    text = text.replace("%BABY_Y%", f(level_y(0) + TOP + BABY_HALF))
    text = text.replace("%FIRST_X%", f(level_x(0)))
    with open(out, "w", encoding="utf-8") as dst:
        dst.write(text)
    print(f"{out}: {LEVELS + 1} levels")


if __name__ == "__main__":
    main(sys.argv[1:])

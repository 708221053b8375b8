#!/usr/bin/env python3
"""Writes a copy of data/ in which a mini-game runs from start-up, for screenshots of it.

Usage: python3 tools/screens/minigame_data.py TEMPLATE OUT_DIR
  TEMPLATE  a file under data/templates/ without .yaml, such as minigames/Balloon
  OUT_DIR   where the copy goes (replaced)

In the game a mini-game starts from the purchase popup over an activity screen. Here the
scene has no screens at all: the game's tree is a scene object from the first frame, beside
the main camera and the managers, using the same templates it uses in play.
"""
import os
import shutil
import sys

import yaml


def main(template, out_dir):
    repo = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
    data = os.path.join(repo, "data")
    if os.path.exists(out_dir):
        shutil.rmtree(out_dir)
    shutil.copytree(data, out_dir)
    with open(os.path.join(data, "templates", template + ".yaml"), encoding="utf-8") as f:
        game = yaml.safe_load(f)
    with open(os.path.join(data, "scene.yaml"), encoding="utf-8") as f:
        scene = yaml.safe_load(f)
    objects = [o for o in scene["objects"] if o.get("name") not in ("NavigationManager", "Overlay")]
    # A root of its own, so the game's paths start at its root object as they do in its template.
    scene["objects"] = objects + [game["template"]]
    for section, assets in game.items():
        if section != "template":
            scene[section] = assets
    with open(os.path.join(out_dir, "scene.yaml"), "w", encoding="utf-8") as f:
        yaml.safe_dump(scene, f, sort_keys=False, allow_unicode=True)


if __name__ == "__main__":
    if len(sys.argv) != 3:
        sys.exit(__doc__)
    main(sys.argv[1], sys.argv[2])

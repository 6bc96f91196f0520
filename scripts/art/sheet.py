"""Where pictures go: save() writes assets/art/<key>.svg and records the picture's pixel size."""

import os

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", "..", "assets", "art"))

# key -> (width, height), in the order the pictures were saved
SIZES = {}


def save(key, svg):
    if key in SIZES:
        raise ValueError(f"art key '{key}' is saved twice")
    p = os.path.join(ROOT, key + ".svg")
    os.makedirs(os.path.dirname(p), exist_ok=True)
    with open(p, "w", encoding="utf-8") as fh:
        fh.write(svg.text())
    SIZES[key] = (svg.w, svg.h)

"""How many of each thing the workshops offer, read from the game's one list of them
(src/GemAtelier.Game/workshop/Choices.cs), so the art draws exactly what the scenes ask for."""

import os
import re

PATH = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", "..", "src", "GemAtelier.Game", "workshop", "Choices.cs"))


def _read():
    with open(PATH, encoding="utf-8") as fh:
        found = dict(re.findall(r"public const int (\w+) = (\d+);", fh.read()))
    if not found:
        raise ValueError(f"no counts found in {PATH}")
    return {name: int(value) for name, value in found.items()}


COUNTS = _read()


def count(name):
    if name not in COUNTS:
        raise KeyError(f"{PATH} has no count {name}")
    return COUNTS[name]


def check(name, things):
    """A list drawn one picture per entry must have as many entries as the game expects."""
    if len(things) != count(name):
        raise ValueError(f"{len(things)} entries drawn for {name}, but {os.path.basename(PATH)} asks for {count(name)}")
    return things

"""Earring workshop: the stand with its two hooks and the five earring chains.

A chain is drawn from the ear wire down to the bottom gem's ring; the gems the child picks hang in
front of it at three points (top gem, decorated centre gem, bottom gem).
"""

import random

from style import *  # noqa: F401,F403
from sheet import save
from choices import count

W, H = 140, 340
TOP_GEM, CENTRE_GEM, BOTTOM_GEM = 110, 205, 300


def background():
    rng = random.Random(97)
    s = workshop_wall(MINT, lighter(LILAC, 0.1), 0.25)
    # a little gold stand with a hook for each earring
    s.add(rrect(318, 140, 30, 492, 12, s.grad(GOLD_LIGHT, 0.3, 0.25), width=4))
    s.add(rrect(120, 126, 427, 24, 12, s.grad(GOLD_LIGHT, 0.35, 0.2), width=4))
    for x in (122, 545):
        s.add(circle(x, 138, 14, s.grad(GOLD_LIGHT, 0.3, 0.2), width=4))
    s.add(ellipse(333, 640, 90, 18, s.grad(GOLD_LIGHT, 0.3, 0.25), width=4))
    workbench(s, rng)
    save("earrings/background", s)


def wire(s, light, dark):
    """The ear wire: a soft hook over the top, ending in a little ring."""
    d = "M70,70 L70,40 Q70,12 92,12 Q112,12 112,34 Q112,48 104,56"
    s.add(path(d, "none", sc=PLUM, width=10))
    s.add(path(d, "none", sc=dark, width=5))
    s.add(path(d, "none", sc=light, width=2))
    s.add(circle(70, 74, 8, s.grad(light, 0.3, 0.2), width=3))


def rings(s, light):
    for y in (TOP_GEM, CENTRE_GEM, BOTTOM_GEM):
        s.add(circle(70, y, 9, "none", width=4, sc=PLUM))
        s.add(circle(70, y, 9, "none", width=2, sc=light))


def chain(i):
    s = Svg(W, H)
    styles = [(GOLD_LIGHT, GOLD_DARK, "links"), (SILVER_LIGHT, SILVER_DARK, "links"), (WHITE, GOLD_DARK, "pearls"),
              (lighter(ROSE, 0.2), darker(ROSE, 0.3), "twist"), (GOLD_LIGHT, GOLD_DARK, "beads")]
    light, dark, kind = styles[i]
    wire(s, light if kind != "pearls" else GOLD_LIGHT, dark)
    if kind == "links":
        s.add(line([(70, 82), (70, BOTTOM_GEM)], PLUM, 9))
        s.add(line([(70, 82), (70, BOTTOM_GEM)], dark, 5))
        for y in range(90, BOTTOM_GEM, 14):
            s.add(ellipse(70, y, 5, 7, "none", width=2.5, sc=light))
    elif kind == "pearls":
        s.add(line([(70, 82), (70, BOTTOM_GEM)], dark, 3))
        for y in range(92, BOTTOM_GEM, 20):
            s.add(circle(70, y, 8, s.grad(mix(WHITE, ROSE, 0.15), 0.5, 0.12), width=3))
            s.add(circle(67, y - 3, 2.2, WHITE, stroke=False))
    elif kind == "twist":
        d = "M70,82 " + " ".join(f"Q{84 if k % 2 else 56},{92 + k * 22} 70,{104 + k * 22}" for k in range(9))
        s.add(path(d, "none", sc=PLUM, width=8))
        s.add(path(d, "none", sc=dark, width=4))
        s.add(path(d, "none", sc=light, width=1.5))
    else:
        s.add(line([(70, 82), (70, BOTTOM_GEM)], PLUM, 6))
        s.add(line([(70, 82), (70, BOTTOM_GEM)], dark, 3))
        for k, y in enumerate(range(96, BOTTOM_GEM, 18)):
            s.add(circle(70, y, 6, s.grad(GEMS[k % len(GEMS)], 0.4, 0.2), width=2.5))
    rings(s, light if kind != "pearls" else GOLD_LIGHT)
    s.add(glint(92, 30, 8, 0.9))
    save(f"earrings/chain{i}", s)


def chain_well():
    """The tall cream well a chain button sits in."""
    s = Svg(122, 246)
    s.add(rrect(LINE, LINE + 6, 114, 232, 50, darker(CREAM, 0.3)))
    s.add(rrect(LINE, LINE, 114, 232, 50, s.grad(CREAM, 0.4, 0.1)))
    s.add(highlight(34, 30, 16, 6, 0.6))
    save("earrings/chain_well", s)


def make():
    background()
    chain_well()
    for i in range(count("EarringChains")):
        chain(i)

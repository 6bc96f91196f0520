"""Particle pictures, drawn white so a particle's colour tints them."""

from style import *  # noqa: F401,F403
from sheet import save


def fx_art():
    s = Svg(64, 64)
    s.add(circle(32, 32, 20, s.radial(WHITE, WHITE, 0.0), stroke=False))
    s.add(glint(32, 32, 28))
    save("fx/sparkle", s)
    s = Svg(64, 64)
    s.add(path(rounded_star_path(32, 34, 28, 13), WHITE, width=3))
    s.add(highlight(24, 24, 5, 3, 0.9))
    save("fx/star", s)
    s = Svg(32, 32)
    s.add(circle(16, 16, 14, s.radial(WHITE, WHITE, 0.25), stroke=False))
    save("fx/dot", s)
    s = Svg(40, 24)
    s.add(rrect(3, 3, 34, 18, 6, WHITE, width=2))
    save("fx/confetti", s)


def make():
    fx_art()

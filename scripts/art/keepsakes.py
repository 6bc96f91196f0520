"""The keepsake shelf: the wall with its shelves, the cards the pieces sit on, the menu's shelf button."""

import random

from style import *  # noqa: F401,F403
from sheet import save
import icons


def keepsake_icon(cx, cy, r):
    """A little framed picture with a heart-cut gem in it."""
    s = r * 0.55
    frame = (f"M{f(cx - s)},{f(cy - s * 0.85)} L{f(cx + s)},{f(cy - s * 0.85)} L{f(cx + s)},{f(cy + s * 0.85)} "
             f"L{f(cx - s)},{f(cy + s * 0.85)}Z")
    h = s * 0.5
    heart = (f"M{f(cx)},{f(cy + h * 0.95)} C{f(cx - h * 1.6)},{f(cy - h * 0.1)} {f(cx - h * 0.9)},{f(cy - h * 1.25)} "
             f"{f(cx)},{f(cy - h * 0.45)} C{f(cx + h * 0.9)},{f(cy - h * 1.25)} {f(cx + h * 1.6)},{f(cy - h * 0.1)} "
             f"{f(cx)},{f(cy + h * 0.95)}Z")
    return (icons.white_stroke(frame, r * 0.12) +
            f'<path d="{heart}" fill="{RUBY}" {stroke_attrs(DETAIL, PLUM)}/>')


def shelf_board(s, y):
    s.add(shadow(333, y + 34, 300, 10, 0.15))
    s.add(rrect(18, y, 631, 26, 12, s.grad(HONEY, 0.25, 0.15)))
    s.add(rrect(34, y + 22, 599, 14, 6, WOOD_SHADOW, width=3))
    s.add(highlight(110, y + 8, 60, 5, 0.5, rotate=0))
    for x in (70, 597):
        s.add(rrect(x - 10, y + 34, 20, 30, 8, s.grad(CARAMEL), width=3))


def background():
    rng = random.Random(19)
    s = Svg(667, 1000)
    s.add(f'<rect x="0" y="0" width="667" height="1000" fill="{s.grad2(lighter(LILAC, 0.35), mix(LILAC, BLUSH, 0.5))}"/>')
    # wallpaper: little hearts in rows
    for row in range(13):
        for col in range(8):
            x = col * 90 + (45 if row % 2 else 0) + 8
            y = row * 80 + 26
            s.add(path(f"M{x},{y + 8} C{x - 14},{y - 2} {x - 7},{y - 14} {x},{y - 6} C{x + 7},{y - 14} {x + 14},{y - 2} {x},{y + 8}Z",
                       WHITE, stroke=False, extra='fill-opacity="0.4"'))
    # the two shelves the cards stand on: their tops at world y 0.55 and -2.45
    for y in (445, 745):
        shelf_board(s, y)
    sparkles(s, rng, 20, (10, 120, 657, 960), (WHITE, GOLD_LIGHT, lighter(ROSE, 0.4)))
    save("keepsakes/background", s)


def card():
    """A cream card with a rose velvet cushion at its foot: what a piece stands on, on the shelf."""
    s = Svg(190, 230)
    s.add(shadow(95, 222, 80, 8, 0.18))
    s.add(rrect(LINE, LINE + 6, 190 - 2 * LINE, 214 - 2 * LINE, 26, darker(CREAM, 0.25)))
    s.add(rrect(LINE, LINE, 190 - 2 * LINE, 214 - 2 * LINE, 26, s.grad(CREAM, 0.5, 0.06)))
    s.add(rrect(18, 18, 154, 150, 18, s.grad(lighter(LILAC, 0.3), 0.3, 0.1), width=3))
    s.add(ellipse(95, 184, 66, 18, s.grad(ROSE, 0.3, 0.2), width=3))
    s.add(highlight(70, 178, 22, 4, 0.6, rotate=0))
    s.add(highlight(44, 30, 18, 5, 0.6, rotate=-10))
    save("keepsakes/card", s)


def big_card():
    """The card a piece is shown large on, beside its customer."""
    s = Svg(360, 380)
    s.add(rrect(LINE, LINE + 8, 360 - 2 * LINE, 372 - 2 * LINE, 40, darker(CREAM, 0.25)))
    s.add(rrect(LINE, LINE, 360 - 2 * LINE, 372 - 2 * LINE, 40, s.grad(CREAM, 0.5, 0.06)))
    s.add(rrect(24, 24, 312, 300, 28, s.grad(lighter(LILAC, 0.3), 0.3, 0.1), width=3))
    s.add(ellipse(180, 330, 120, 24, s.grad(ROSE, 0.3, 0.2), width=3))
    s.add(highlight(64, 40, 26, 6, 0.6, rotate=-10))
    save("keepsakes/big_card", s)


def picture():
    """Plain white: the ground a keepsake's own pixels are laid over, one for one."""
    s = Svg(100, 100)
    s.add('<rect x="0" y="0" width="100" height="100" fill="#FFFFFF"/>')
    save("keepsakes/picture", s)


def box_label():
    """A little cream tag on the jewellery box's lid: the ground of the keepsake picture there."""
    s = Svg(50, 50)
    s.add(rrect(3, 3, 44, 44, 12, s.grad(CREAM, 0.4, 0.06), width=3))
    save("keepsakes/box_label", s)


def buttons():
    s = Svg(150, 150)
    round_button(s, 150, AMETHYST, keepsake_icon)
    s.add(glint(118, 30, 12))
    save("keepsakes/shelf_button", s)
    s = Svg(122, 122)
    round_button(s, 122, SKY, icons.lock)
    save("keepsakes/grown_ups_button", s)


def make():
    background()
    card()
    big_card()
    picture()
    box_label()
    buttons()

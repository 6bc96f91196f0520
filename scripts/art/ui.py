"""Pictures every scene shares: the dimmer behind panels and the back button."""

from style import *  # noqa: F401,F403
from sheet import save
import icons
from necklace import hand


def ui_common():
    s = Svg(60, 90)
    s.add(f'<rect x="0" y="0" width="60" height="90" fill="{PLUM}" fill-opacity="0.55"/>')
    save("ui/dim", s)

    s = Svg(122, 122)
    round_button(s, 122, SKY, icons.back_arrow)
    save("ui/back_button", s)

    # the hint hand of every scene ("do this"): the workshop hints' pointing hand, fingertip up at (38, 6)
    s = Svg(110, 130)
    hand(s, 38, 6, 0.9, 0)
    save("ui/hint_hand", s)

    # the selected state of a choice: a warm raised ring that lies behind the chosen button
    s = Svg(160, 160)
    s.add(circle(80, 80, 76, s.radial(GOLD_LIGHT, GOLD_LIGHT, opacity_outer=0.0), stroke=False))
    s.add(circle(80, 80, 66, "none", width=9, sc=GOLD_DARK))
    s.add(circle(80, 80, 66, "none", width=4, sc=GOLD_LIGHT))
    s.add(highlight(52, 40, 14, 6, 0.8))
    save("ui/chosen_ring", s)


def make():
    ui_common()

"""Pictures every scene shares: the dimmer behind panels and the back button."""

from style import *  # noqa: F401,F403
from sheet import save
import icons


def ui_common():
    s = Svg(60, 90)
    s.add(f'<rect x="0" y="0" width="60" height="90" fill="{PLUM}" fill-opacity="0.55"/>')
    save("ui/dim", s)

    s = Svg(122, 122)
    round_button(s, 122, SKY, icons.back_arrow)
    save("ui/back_button", s)


def make():
    ui_common()

#!/usr/bin/env bash
# Puts Gem Atelier in the desktop's menu for this user, run from this folder; --remove takes it out again.
# The menu entry names this folder: a folder moved elsewhere needs install.sh run again from its new place.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
id=org.gematelier.GemAtelier
entry="$data/applications/$id.desktop"
icon="$data/icons/hicolor/scalable/apps/$id.svg"
metainfo="$data/metainfo/$id.metainfo.xml"
if [ "${1:-}" = "--remove" ]; then
    # The older entry's names go too.
    rm -f "$entry" "$icon" "$metainfo" \
        "$data/applications/gem-atelier.desktop" "$data/icons/hicolor/scalable/apps/gem-atelier.svg"
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
    echo "Gem Atelier is out of the menu. This folder, and what the game keeps (see the README), stay."
    exit 0
fi

# One argument of an Exec line, as the desktop entry format reads it: inside double quotes a backslash goes
# before \ " ` and $; a % is doubled (it would start a field code); then the whole value is a string, whose
# own escapes double every backslash again and spell out line breaks and tabs.
exec_argument() {
    local s=$1
    s=${s//\\/\\\\}
    s=${s//\"/\\\"}
    s=${s//\`/\\\`}
    s=${s//\$/\\\$}
    s="\"$s\""
    s=${s//%/%%}
    s=${s//\\/\\\\}
    s=${s//$'\n'/\\n}
    s=${s//$'\t'/\\t}
    s=${s//$'\r'/\\r}
    printf '%s' "$s"
}

mkdir -p "$(dirname "$entry")" "$(dirname "$icon")" "$(dirname "$metainfo")"
cp "$here/gem-atelier.svg" "$icon"
cp "$here/$id.metainfo.xml" "$metainfo"
cat > "$entry" <<ENTRY
[Desktop Entry]
Type=Application
Name=Gem Atelier
Comment=Make jewellery for the shop's customers
Exec=$(exec_argument "$here/GemAtelier")
Icon=$id
Terminal=false
Categories=Game;KidsGame;
Keywords=jewellery;jewelry;shop;children;
StartupWMClass=GemAtelier
ENTRY
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Gem Atelier is in the menu (Games), started from $here."
echo "If you move this folder, run install.sh again from its new place. To take the game out of the menu: $here/install.sh --remove"

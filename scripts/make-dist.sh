#!/usr/bin/env bash
# Makes the game's installable folder, as it ships: published for 64-bit Linux with the runtime inside and
# its code compiled ahead of time (build/ship.pubxml), with the icon and an install.sh that puts the game in
# the desktop's menu.
#   scripts/make-dist.sh [FOLDER]        (default dist/gem-atelier)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-dist/gem-atelier}"
rm -rf "$out"
dotnet publish src/GemAtelier.Desktop -p:PublishProfileFullPath="$PWD/build/ship.pubxml" -o "$out"
cp assets/icon/gem-atelier.svg "$out/gem-atelier.svg"
cat > "$out/install.sh" <<'INSTALL'
#!/usr/bin/env bash
# Puts Gem Atelier in the desktop's menu for this user, run from this folder; --remove takes it out again.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
entry="$data/applications/gem-atelier.desktop"
icon="$data/icons/hicolor/scalable/apps/gem-atelier.svg"
if [ "${1:-}" = "--remove" ]; then
    rm -f "$entry" "$icon"
    echo "Gem Atelier is out of the menu."
    exit 0
fi
mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/gem-atelier.svg" "$icon"
# The desktop entry's own quoting: the folder may hold spaces, quotes or dollars.
program=$(printf '%s' "$here/GemAtelier" | sed -e 's/[\\"`$]/\\&/g')
cat > "$entry" <<ENTRY
[Desktop Entry]
Type=Application
Name=Gem Atelier
Comment=Make jewellery for the shop's customers
Exec="$program"
Icon=gem-atelier
Terminal=false
Categories=Game;KidsGame;
StartupWMClass=GemAtelier
ENTRY
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Gem Atelier is in the menu (Games). To take it out: $here/install.sh --remove"
INSTALL
chmod +x "$out/install.sh" "$out/GemAtelier"
echo "Made $out: run $out/GemAtelier, or $out/install.sh to add it to the desktop's menu."

# Sourced by the launch scripts: finds the system packages that are missing and installs them, or says what to install.

# OpenGL, the X11 libraries that SDL loads, and a font for Chinese, Japanese and Korean.
game_packages=(libgl1 libegl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1
    libfontconfig1 fonts-noto-cjk)

# A virtual screen, the tool that works its mouse and keys, and the one that makes a folder read-only for the administrator too.
test_packages=(xvfb xdotool e2fsprogs)

require_dotnet() {
    export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
    if ! dotnet --version >/dev/null 2>&1; then
        echo "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2
        exit 1
    fi
}

require_packages() {
    # Only Debian and its relatives are known; elsewhere the game itself reports what it lacks.
    command -v dpkg-query >/dev/null || return 0

    local package missing=()
    for package in "$@"; do
        dpkg-query -W -f='${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
    done
    [ ${#missing[@]} -eq 0 ] && return 0

    local as_root=()
    [ "$(id -u)" -eq 0 ] || as_root=(sudo)
    echo "Installing ${missing[*]}"
    if ! { "${as_root[@]}" apt-get update -qq &&
           "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"; }; then
        echo "Install the missing packages as root, then try again: apt-get install ${missing[*]}" >&2
        exit 1
    fi
}

namespace Lumora;
